using Corvane.Core;
using Corvane.SharedData;
using RingTower.Engine;
using RingTower.Engine.Serialization;

namespace PlenoraSDK;

/// <summary>Quests, achievements and the <c>Tokels</c> balance. The gated calls reject until start-up has finished.</summary>
public static partial class Plenora
{
    const string SpendTokelsFunction = "SpendTokels";
    const int ServerDone = 200;

    /// <summary>The asset at <see cref="PlenoraConfig.ResourcesPath"/>, kept once found; its defaults while it is missing, looked up again on each use.</summary>
    public static PlenoraConfig Config => (config ??= Resources.Load<PlenoraConfig>(PlenoraConfig.ResourcesPath)) ?? Defaults;

    static readonly PlenoraConfig Defaults = new();

    static IProgressTracker Progress => App<PlenoraApp>.Main.Progress!;

    public static IPromise IncrementQuest(string id, int amount) =>
        App.Initialized ? Progress.IncrementQuest(id, amount) : GetNotInitializedReject();

    public static IPromise IncrementAchievement(string id, int amount) =>
        App.Initialized ? Progress.IncrementAchievement(id, amount) : GetNotInitializedReject();

    public static IPromise ClaimQuestReward(string id) =>
        App.Initialized ? Progress.ClaimQuestReward(id) : GetNotInitializedReject();

    public static IPromise ClaimAchievementReward(string id) =>
        App.Initialized ? Progress.ClaimAchievementReward(id) : GetNotInitializedReject();

    public static TimeSpan GetQuestCooldown(string id) => Progress.GetQuestCooldown(id);

    public static (int progress, int target) GetQuestProgress(string id) => Progress.GetQuestProgress(id);

    public static (int progress, int target, int step) GetAchievementProgress(string id) => Progress.GetAchievementProgress(id);

    /// <summary>The balance; throws the not-initialized failure before start-up has finished.</summary>
    public static IStatefulEvent<int> Tokels => App.Initialized
        ? App<PlenoraApp>.Main.Wallet!.Credits
        : throw new InvalidOperationException(NOT_INITIALIZED_ERROR);

    public static void RefreshTokelsAmount() => App<PlenoraApp>.Main.Wallet!.Refresh();

    /// <summary>
    /// Asks the server to take <paramref name="amount"/> from the balance; resolves whether it did and
    /// never rejects. The server decides; a paid answer sets the balance it reports.
    /// </summary>
    public static IPromise<bool> SpendTokels(int amount)
    {
        var argument = EngineJson.ToJson(new SpendTokelsRequest { amount = amount });
        var answer = Promise<bool>.Create();
        App<PlenoraApp>.Main.Script!
            .ExecuteCloudScript<SpendTokelsResponse>(SpendTokelsFunction, argument, logStreamEvent: true, executeLatestRevision: false)
            .Done(reply =>
            {
                var (response, code) = reply;
                var spent = code == CloudScriptResponseCode.OK && response is { code: ServerDone, wallet: { } wallet };
                if (spent)
                    App<PlenoraApp>.Main.Wallet!.ForceRefresh(response!.wallet!.rubyCredits);
                answer.Resolve(spent);
            });
        return answer;
    }

    /// <summary>Settles a completed offer-wall offer with the server.</summary>
    public static IPromise CompleteOfferWallAction(string offerId) =>
        App.Initialized ? App<PlenoraApp>.Main.OfferWallReceiver!.CompleteOffer(offerId) : GetNotInitializedReject();

    static IPromise GetNotInitializedReject() => Promise.Rejected(new InvalidOperationException(NOT_INITIALIZED_ERROR));

    /// <summary>The argument of "SpendTokels", sent as its JSON text.</summary>
    [Serializable]
    public class SpendTokelsRequest
    {
        public int amount;
    }

    [Serializable]
    public class SpendTokelsResponse
    {
        public int code;
        public Wallet? wallet;
    }
}
