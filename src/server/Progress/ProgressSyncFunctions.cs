using RingTower.Server.Functions;

namespace RingTower.Server.Progress;

/// <summary>"GetVersion": the live version of the title's game, for its own bundle only.</summary>
sealed class GetVersion : ServerFunction
{
    public override string Name => "GetVersion";

    sealed record VersionRequest(string? BundleId);

    public override object Run(FunctionCall call)
    {
        var request = call.Argument<VersionRequest>();
        var settings = call.Title.Settings;
        return request.BundleId == settings.BundleId
            ? new { code = 200, version = settings.LiveVersion }
            : new { code = 404, version = "" };
    }
}

/// <summary>"GetProgressSummary": the total and checksum of the stored record (0 and empty without one).</summary>
sealed class GetProgressSummary : ServerFunction
{
    public override string Name => "GetProgressSummary";

    public override object Run(FunctionCall call)
    {
        var stored = Store(call).Load();
        return new { totalProgress = stored?.Total ?? 0, md5 = stored?.Md5 ?? "" };
    }

    internal static ProgressStore Store(FunctionCall call) => new(call.Db, call.Player.Id, call.Title.Progress, call.Now);
}

/// <summary>"GetProgress": the stored record with its summary; empty lists without one.</summary>
sealed class GetProgress : ServerFunction
{
    public override string Name => "GetProgress";

    public override object Run(FunctionCall call)
    {
        var stored = GetProgressSummary.Store(call).Load();
        return stored is null
            ? new ProgressUpload([], [], 0, "", "", 0)
            : new ProgressUpload(stored.Record.Achievements, stored.Record.Quests, stored.Total, stored.Md5, stored.Bundle, stored.Version);
    }
}

/// <summary>"UploadProgress": stores the device's record; the summary is computed here.</summary>
sealed class UploadProgress : ServerFunction
{
    public override string Name => "UploadProgress";

    public override object Run(FunctionCall call)
    {
        var upload = call.Argument<ProgressUpload>();
        var record = ProgressStore.Clean(upload.Achievements, upload.Quests);
        GetProgressSummary.Store(call).Save(record, upload.Bundle ?? "", upload.Version);
        return new { code = 200 };
    }
}

/// <summary>The client's <c>GetProgressDataResponse</c>: the answer of "GetProgress", the argument of "UploadProgress".</summary>
sealed record ProgressUpload(IReadOnlyList<AchievementState?>? Achievements, IReadOnlyList<QuestState?>? Quests, int TotalProgress, string? Md5, string? Bundle, int Version);
