using Corvane.Core;
using Corvane.SharedData;
using PlenoraSDK.Lottery.Configs;
using PlenoraSDK.Lottery.Models;
using RingTower.Engine;

namespace PlenoraSDK.Lottery;

/// <summary>
/// The client of the instant lotteries: the last known state of each, the questions a screen asks of
/// them, and the enrolment, which the server draws, books and answers at once. Cool-downs run on the
/// daily handler's server clock. Main thread only.
/// </summary>
public class InstantLotteryHandler : LotteryHandler
{
    const string FetchFunction = "GetInstantLotteries";
    const string EnrollFunction = "EnrollInstantLottery";

    /// <summary>How often one enrolment repeats a call that failed for a reason other than the connection.</summary>
    const int MaxRepeats = 2;

    /// <summary>Raised for every state an enrolment changed; subscribers outlive the handler.</summary>
    public static event Action<InstantLotteryState> OnInstantLotteryChanged = static _ => { };

    /// <summary>The server's order; replaced whole by each successful fetch.</summary>
    readonly List<InstantLotteryState> instantLotteriesBuffer = [];

    /// <summary>Repeats of the enrolment in flight; shared by enrolments that overlap.</summary>
    int attempts;

    public InstantLotteryHandler(ICloudScriptManager scripts, IWalletManager wallet, LotteryConfig config) : base(scripts, wallet, config)
    {
    }

    /// <summary>Draws the lottery <paramref name="id"/>. Never rejects: a failure is the result's type, with amount 0.</summary>
    public IPromise<LotteryResult> Enroll(string id)
    {
        var enrolled = Promise<LotteryResult>.Create();
        scripts.ExecuteCloudScript<EnrollInstantLotteryResponse>(EnrollFunction, id, true, false).Done(answer =>
        {
            var (response, code) = answer;
            switch (code)
            {
                case CloudScriptResponseCode.NoInternet or CloudScriptResponseCode.NotLoggedIn:
                    attempts = 0;
                    enrolled.Resolve(new LotteryResult(LotteryResultType.ConnectionError, 0));
                    break;
                case CloudScriptResponseCode.OK:
                    attempts = 0;
                    enrolled.Resolve(Apply(id, response));
                    break;
                case var _ when attempts < MaxRepeats:
                    attempts++;
                    Enroll(id).Done(result => enrolled.Resolve(result));
                    break;
                default:
                    attempts = 0;
                    enrolled.Resolve(new LotteryResult(LotteryResultType.UnknownError, 0));
                    break;
            }
        });
        return enrolled;
    }

    LotteryResult Apply(string id, EnrollInstantLotteryResponse response)
    {
        if (!string.IsNullOrEmpty(response.error))
            Log.Error("Enroll Instant Lottery with id '" + id + "': " + response.error);
        if (!response.Succeeded)
            return new LotteryResult(LotteryResultType.InvalidRequest, 0);
        if (response.reward > 0 && response.wallet is { } paid)
            wallet.ForceRefresh(paid.rubyCredits);
        foreach (var affected in response.affectedLotteries)
            UpdateLottery(affected);
        UpdateLottery(response.state);
        return new LotteryResult(LotteryResultType.Success, response.reward);
    }

    /// <summary>Zero when the lottery is not cooling down or has no known state.</summary>
    public TimeSpan GetLotteryCooldown(string id) => StateOf(id) is { } state ? Cooldown(state) : TimeSpan.Zero;

    /// <summary>The live list, not a copy.</summary>
    public List<InstantLotteryState> GetLotteries() => instantLotteriesBuffer;

    public bool IsOnCooldown(string id) => StateOf(id) is { } state && Cooldown(state) > TimeSpan.Zero;

    /// <summary>0 without a known state or configuration; negative when the server counts more draws than configured.</summary>
    public int GetLotteryAttemptsLeft(string id)
    {
        if (StateOf(id) is not { } state)
            return 0;
        if (GetConfig(id) is not { } lottery)
        {
            Log.Error("InstantLotteryConfig with id '" + id + "' not found!");
            return 0;
        }
        return lottery.maximumAttempts - state.attemptsMade;
    }

    public InstantLotteryConfig? GetConfig(string id) => config.instantLotteries?.FirstOrDefault(l => string.Equals(l.id, id, StringComparison.Ordinal));

    /// <summary>Reads the server's states. Never rejects: a failed call keeps the states known so far.</summary>
    public IPromise<IEnumerable<InstantLotteryState>> FetchLotteries()
    {
        var fetched = Promise<IEnumerable<InstantLotteryState>>.Create();
        scripts.ExecuteCloudScript<InstantLotteryData>(FetchFunction, null, false, false).Done(answer =>
        {
            var (data, code) = answer;
            if (code == CloudScriptResponseCode.OK)
            {
                instantLotteriesBuffer.Clear();
                instantLotteriesBuffer.AddRange(data.instantLotteries ?? []);
            }
            fetched.Resolve(instantLotteriesBuffer);
        });
        return fetched;
    }

    /// <summary>
    /// Whether the unlock condition still holds the lottery back; <paramref name="progress"/> is
    /// (counted, needed). A lottery without a state, a configuration or a condition is open.
    /// </summary>
    public bool IsLocked(string id, out (int, int) progress)
    {
        progress = (1, 1);
        if (StateOf(id) is not { } state || GetConfig(id)?.condition is not { IsSet: true } condition)
            return false;
        if (state.conditionCounter >= condition.targetAmount)
        {
            progress = (condition.targetAmount, condition.targetAmount);
            return false;
        }
        progress = (state.conditionCounter, condition.targetAmount);
        return true;
    }

    /// <summary>Replaces the known state of the same id and announces it; a state of an unknown id is dropped.</summary>
    internal void UpdateLottery(InstantLotteryState state)
    {
        var index = IndexOf(state.id);
        if (index < 0)
            return;
        instantLotteriesBuffer[index] = state;
        OnInstantLotteryChanged(state);
    }

    InstantLotteryState? StateOf(string id) => IndexOf(id) is var index and >= 0 ? instantLotteriesBuffer[index] : null;

    int IndexOf(string? id) => instantLotteriesBuffer.FindIndex(l => string.Equals(l.id, id, StringComparison.Ordinal));

    /// <summary>Whole seconds until the unlock on the server's clock; zero once it has passed.</summary>
    static TimeSpan Cooldown(InstantLotteryState state)
    {
        var now = Lottery.Daily.Now;
        return state.unlockTimestamp < now ? TimeSpan.Zero : TimeSpan.FromSeconds(state.unlockTimestamp - now);
    }

    /// <summary>The answer of "GetInstantLotteries".</summary>
    [Serializable]
    public class InstantLotteryData
    {
        public InstantLotteryState[] instantLotteries = [];
    }

    /// <summary>The answer of "EnrollInstantLottery".</summary>
    [Serializable]
    public class EnrollInstantLotteryResponse : Response
    {
        /// <summary>The amount won; 0 when nothing was.</summary>
        public int reward;

        /// <summary>The new state of the lottery played.</summary>
        public InstantLotteryState state;

        /// <summary>Other lotteries whose state changed with it, such as those it unlocks.</summary>
        public List<InstantLotteryState> affectedLotteries = [];

        /// <summary>The balance after the draw.</summary>
        public Wallet? wallet;
    }
}
