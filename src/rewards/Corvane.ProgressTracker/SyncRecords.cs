using Corvane.SharedData;

namespace Corvane.ProgressTracker;

// Arguments and answers of the server's progress functions, read and written by field name.
public partial class ProgressTracker
{
    /// <summary>The answer of "GetProgressSummary": what the server holds since the last upload or claim.</summary>
    [Serializable]
    public class GetSummaryResponse
    {
        public int totalProgress;
        public string md5 = "";
    }

    /// <summary>The answer of "GetProgress" and the argument of "UploadProgress".</summary>
    [Serializable]
    public class GetProgressDataResponse
    {
        public AchievementData[]? achievements;
        public QuestData[]? quests;
        public int totalProgress;
        public string md5 = "";
        public string bundle = "";
        public int version;
    }

    [Serializable]
    public class UploadProgressResponse
    {
        /// <summary>200 when stored; an answer without a code counts as refused.</summary>
        public int code = 500;
    }

    [Serializable]
    public class GetVersionRequest
    {
        public string bundleId = "";
    }

    [Serializable]
    public class GetVersionResponse
    {
        public int code;
        public string version = "";
    }
}
