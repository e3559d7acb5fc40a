using Corvane.Core;
using Corvane.SharedData;
using RingTower.Engine;
using RingTower.Platform.Device;

namespace Corvane.ProgressTracker;

// Keeping the local record and the server's copy in step. A sync first asks for the server's summary;
// when the checksums differ, the device uploads when it is ahead by more than 1 (or the server holds
// nothing), and otherwise downloads and adopts the server's record when it is at least as far.
public partial class ProgressTracker
{
    /// <summary>Real seconds after a sync during which another one is skipped.</summary>
    const double SyncGapSeconds = 3.0;

    /// <summary>The real-time clock when the last sync went past the gate; none before the first and after the restore hook, which lets the next one through.</summary>
    double? lastSyncTime;

    /// <summary>
    /// The stored record, or a fresh one with every configured item when there is none or it cannot be
    /// read; a fresh record is offered to the restore hook once the application has started, and the
    /// sync that follows restores what the server holds.
    /// </summary>
    void LoadLocalData()
    {
        if (records.Exists<ProgressData>() && records.Deserialize<ProgressData>() is { } stored)
        {
            localData = stored.Normalized();
            return;
        }
        localData = new ProgressData(
            config.achievements.Select(static a => a.CreateAchievement()),
            config.quests.Select(static q => q.CreateQuest()));
        Corvane.Core.App.InitPromise.Done(() => RestoreData(localData));
    }

    void RestoreData(ProgressData freshData)
    {
        if (GetComponent<IProgressRestoreHandler>() is { } handler)
        {
            foreach (var achievement in freshData.achievements.ToList())
            {
                if (achievement.id is not { } id)
                    continue;
                handler.RestoreAchievements(id, achievement.steps.ElementAtOrDefault(achievement.currentStep)?.progress ?? 0, out var pending);
                IncrementLocalAchievement(id, pending);
            }
            foreach (var quest in freshData.quests.ToList())
            {
                if (quest.id is not { } id)
                    continue;
                handler.RestoreQuests(id, quest.progress, out var pending);
                IncrementLocalQuest(id, pending);
            }
        }
        lastSyncTime = null;
        SyncData();
    }

    /// <summary>One data sync; never rejects. Syncs may overlap: each compares and adopts on its own.</summary>
    IPromise SyncData()
    {
        var now = Time.RealtimeSinceStartup;
        if (lastSyncTime is { } last && now - last < SyncGapSeconds)
            return Promise.Resolved();
        lastSyncTime = now;
        AddMissingRecords();

        var sync = Promise.Create();
        cloudScriptManager.ExecuteCloudScript<GetSummaryResponse>("GetProgressSummary", null, false, false)
            .Done(answer => Compare(answer.Item1, answer.Item2, sync))
            .Catch(failure =>
            {
                LogError("SyncData error: " + failure?.Message);
                sync.Resolve();
            });
        return sync;
    }

    /// <summary>Quests without <c>autoStart</c> get a record only when the local record is first made.</summary>
    void AddMissingRecords()
    {
        foreach (var quest in questConfigs.Values)
        {
            if (quest.autoStart && FindQuestData(quest.id!) is null)
                localData.quests.Add(quest.CreateQuest());
        }
        foreach (var achievement in achievementConfigs.Values)
        {
            if (FindAchievementData(achievement.id!) is null)
                localData.achievements.Add(achievement.CreateAchievement());
        }
    }

    void Compare(GetSummaryResponse? summary, CloudScriptResponseCode code, Promise sync)
    {
        if (code != CloudScriptResponseCode.OK || summary is null || localData.CalculateChecksum() == summary.md5)
        {
            sync.Resolve();
            return;
        }
        long local = CalculateTotalProgress(localData);
        long cloud = summary.totalProgress;
        if (local - cloud <= 1 && cloud != 0)
            Download(sync);
        else
            Upload(sync);
    }

    /// <summary>
    /// Adopts the server's record when it is at least as far as the local one at the moment of the
    /// answer, so that progress counted while the download ran is not overwritten.
    /// </summary>
    void Download(Promise sync)
    {
        Log("Getting progress from cloud...");
        cloudScriptManager.ExecuteCloudScript<GetProgressDataResponse>("GetProgress", null, false, false).Done(answer =>
        {
            var (cloud, code) = answer;
            if (code == CloudScriptResponseCode.OK && cloud is { achievements: { } achievements, quests: { } quests })
            {
                var downloaded = new ProgressData(achievements, quests).Normalized();
                if (CalculateTotalProgress(downloaded) >= CalculateTotalProgress(localData))
                {
                    Log("Downloaded progress from cloud");
                    localData = downloaded;
                    SaveCache();
                }
            }
            sync.Resolve();
        });
    }

    /// <summary>Only the server's own code 200 counts as stored.</summary>
    void Upload(Promise sync)
    {
        // Written on the transport's thread, so it gets a copy of the records as they are now.
        var snapshot = Snapshot(localData);
        var upload = new GetProgressDataResponse
        {
            achievements = [.. snapshot.achievements],
            quests = [.. snapshot.quests],
            md5 = snapshot.CalculateChecksum(),
            totalProgress = CalculateTotalProgress(snapshot),
            bundle = BundleId,
            version = BuildNumber,
        };
        cloudScriptManager.ExecuteCloudScript<UploadProgressResponse>("UploadProgress", upload, false, false).Done(answer =>
        {
            var (response, code) = answer;
            if (code != CloudScriptResponseCode.OK)
                Log("Uploaded local progress to cloud failed: " + code);
            else if (response?.code != 200)
                Log("Uploaded local progress to cloud failed: " + (response?.code ?? 500));
            else
                Log("Uploaded local progress to cloud");
            sync.Resolve();
        });
    }

    /// <summary>
    /// Each achievement step adds its progress, 1 when claimed, and 1; each quest with a definition adds
    /// its progress, its earlier completions times its target, and 10. Sums wrap around.
    /// </summary>
    int CalculateTotalProgress(ProgressData data)
    {
        var total = 0;
        unchecked
        {
            foreach (var achievement in data.achievements)
            {
                foreach (var step in achievement.steps)
                    total += step.progress + (step.rewardClaimed ? 1 : 0) + 1;
            }
            foreach (var quest in data.quests)
            {
                if (GetQuestConfig(quest.id) is { } definition)
                    total += quest.progress + (quest.completedTimesAmount * definition.targetAmount) + 10;
            }
        }
        return total;
    }

    /// <summary>
    /// Asks the server for the live version of this bundle. The app is live when its version is not
    /// above it; a failed call means not live, an unreadable answer means live. Never rejects.
    /// </summary>
    IPromise CheckVersion()
    {
        if (!config.checkLiveVersion)
            return Promise.Resolved();
        var checkedVersion = Promise.Create();
        var request = new GetVersionRequest { bundleId = BundleId };
        cloudScriptManager.ExecuteCloudScript<GetVersionResponse>("GetVersion", request, false, false).Done(answer =>
        {
            var (response, code) = answer;
            if (code != CloudScriptResponseCode.OK)
                isLive.SetValue(false);
            else if (response?.code == 200 && VersionNumber.TryParse(response.version, out var live) && VersionNumber.TryParse(DeviceInfo.Current.Version, out var own))
            {
                RingTower.Engine.Log.Info($"Live version: {live}, App version: {own}");
                isLive.SetValue(own.CompareTo(live) <= 0);
            }
            else
                isLive.SetValue(true);
            checkedVersion.Resolve();
        });
        return checkedVersion;
    }

    /// <summary>One round of the periodic upkeep: configuration, data, version, then a pause in real time; it ends with the module.</summary>
    void AutoSync()
    {
        if (IsDestroying || config.configSyncFrequencySeconds <= 0)
            return;
        SyncConfig().Done(() => SyncData().Done(() => CheckVersion().Done(() =>
        {
            Log("AutoSync completed");
            App.Timer!.WaitForUnscaled(config.configSyncFrequencySeconds).Done(AutoSync);
        })));
    }

    void Boot_OnPaused()
    {
        ScheduleQuestReminders();
        SaveCache();
    }

    /// <summary>
    /// One reminder for the quests that cool down for longer than the configured minimum. The reminders
    /// share one notification, so the last such quest in list order is the one that stays scheduled.
    /// </summary>
    void ScheduleQuestReminders()
    {
        if (App.GetModule<INotificationsManager>() is not { } notifications || App.ServerTime is not { } clock)
            return;
        foreach (var quest in localData.quests)
        {
            if (!questConfigs.TryGetValue(quest.id ?? "", out var definition) || quest.GetStatus(definition) != ProgressItemStatus.OnCooldown)
                continue;
            var delay = quest.unlockTimestamp - clock.Now.Value;
            if (delay > config.minDelayToShowQuestNotification)
                notifications.ScheduleDefault(config.questNotificationMessageKey, config.questNotificationDescKey, delay);
        }
    }

    /// <summary>Stores the checksum and the record, each over the stored one.</summary>
    void SaveCache()
    {
        records.Serialize(new ProgressChecksum { md5 = localData.CalculateChecksum() }, overwrite: true);
        records.Serialize(localData, overwrite: true);
    }
}
