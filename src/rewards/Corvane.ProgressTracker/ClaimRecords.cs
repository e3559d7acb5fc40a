using Corvane.SharedData;

namespace Corvane.ProgressTracker;

// Arguments and answers of the two claim functions, read and written by field name.
public partial class ProgressTracker
{
    [Serializable]
    public class ClaimQuestRequest
    {
        public QuestData? data;

        /// <summary>The client's build number.</summary>
        public int version;

        public string bundle = "";
    }

    [Serializable]
    public class ClaimAchievementRequest
    {
        public AchievementData? data;
        public int version;
        public string bundle = "";
    }

    /// <summary>What both claim answers hold, under their own field names.</summary>
    interface IClaimResponse<TRecord>
    {
        int Code { get; }
        TRecord? State { get; }
        Wallet? Wallet { get; }
    }

    [Serializable]
    public class ClaimQuestRewardResponse : IClaimResponse<QuestData>
    {
        /// <summary>200 when claimed; an answer without a code counts as refused.</summary>
        public int code = 500;

        /// <summary>The server's state record after the claim.</summary>
        public QuestData? quest;

        /// <summary>The balance after the claim.</summary>
        public Wallet? wallet;

        int IClaimResponse<QuestData>.Code => code;
        QuestData? IClaimResponse<QuestData>.State => quest;
        Wallet? IClaimResponse<QuestData>.Wallet => wallet;
    }

    [Serializable]
    public class ClaimAchievementRewardResponse : IClaimResponse<AchievementData>
    {
        public int code = 500;
        public AchievementData? achievement;
        public Wallet? wallet;

        int IClaimResponse<AchievementData>.Code => code;
        AchievementData? IClaimResponse<AchievementData>.State => achievement;
        Wallet? IClaimResponse<AchievementData>.Wallet => wallet;
    }
}
