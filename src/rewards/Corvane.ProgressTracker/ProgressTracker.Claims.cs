using Corvane.Core;
using Corvane.SharedData;

namespace Corvane.ProgressTracker;

// Claims: the server decides and pays; its answer carries the new state record and balance. A
// claim's new record is stored at once.
public partial class ProgressTracker
{
    const string InvalidResponse = "Invalid response";

    public IPromise ClaimQuestReward(string id) => FindQuestData(id) is not { } data
        ? Promise.Rejected(new KeyNotFoundException(id))
        : Claim<ClaimQuestRewardResponse, QuestData>("ClaimQuestReward", new ClaimQuestRequest { data = Snapshot(data), version = BuildNumber, bundle = BundleId }, UpdateQuest);

    public IPromise ClaimAchievementReward(string id) => FindAchievementData(id) is not { } data
        ? Promise.Rejected(new KeyNotFoundException(id))
        : Claim<ClaimAchievementRewardResponse, AchievementData>("ClaimAchievementReward", new ClaimAchievementRequest { data = Snapshot(data), version = BuildNumber, bundle = BundleId }, UpdateAchievement);

    /// <summary>
    /// Sends a claim. The request carries a copy of the record: it is written on the transport's thread,
    /// and reading the record here meanwhile may settle its claimed flag.
    /// </summary>
    IPromise Claim<TResponse, TRecord>(string function, object request, Action<TRecord> update)
        where TResponse : class, IClaimResponse<TRecord> where TRecord : class
    {
        var claim = Promise.Create();
        cloudScriptManager.ExecuteCloudScript<TResponse>(function, request, true, false).Done(answer =>
        {
            var (response, code) = answer;
            if (Refusal(code, response?.Code, response?.State) is { } reason)
            {
                Fail(claim, reason);
                return;
            }
            Credit(response!.Wallet);
            update(response.State!);
            claim.Resolve();
        });
        return claim;
    }

    /// <summary>
    /// Why a claim's answer is not a payout, or null when it is: the transport code's name, the server's
    /// own code, or "Invalid response" for an answer without its state record.
    /// </summary>
    static string? Refusal(CloudScriptResponseCode code, int? serverCode, object? state) => code switch
    {
        not CloudScriptResponseCode.OK => code.ToString(),
        _ when serverCode is null => InvalidResponse,
        _ when serverCode != 200 => serverCode.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ when state is null => InvalidResponse,
        _ => null,
    };

    void Fail(Promise claim, string reason)
    {
        var failure = new ProgressClaimException(reason);
        OnClaimError(failure);
        claim.Reject(failure);
    }

    /// <summary>The balance the claim answered; without one, the wallet asks the server.</summary>
    void Credit(Wallet? wallet)
    {
        if (wallet is not null)
            walletManager.ForceRefresh(wallet.rubyCredits);
        else
            walletManager.Refresh();
    }

    /// <summary>Replaces the first record with the claimed record's id; nothing happens when there is none.</summary>
    void UpdateQuest(QuestData quest)
    {
        var index = localData.quests.FindIndex(q => string.Equals(q.id, quest.id, StringComparison.Ordinal));
        if (index < 0)
            return;
        localData.quests[index] = quest;
        SaveCache();
        OnQuestUpdated(quest);
    }

    void UpdateAchievement(AchievementData achievement)
    {
        var index = localData.achievements.FindIndex(a => string.Equals(a.id, achievement.id, StringComparison.Ordinal));
        if (index < 0)
            return;
        achievement.steps ??= [];
        localData.achievements[index] = achievement;
        SaveCache();
        OnAchievementUpdated(achievement);
    }
}
