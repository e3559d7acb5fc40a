using Corvane.Core;
using Corvane.SharedData;
using PlenoraSDK.Lottery.Configs;
using PlenoraSDK.Lottery.Models;
using RingTower.Engine;

namespace PlenoraSDK.Lottery;

/// <summary>
/// The client of the daily number lottery: the server's last data, the state of the coming raffle,
/// ticket registration and the claim. It also keeps the client's server clock, which the instant
/// lotteries' cool-downs run on. Its promises reject on failure. Main thread only.
/// </summary>
public class DailyLotteryHandler : LotteryHandler
{
    const string FetchFunction = "GetDailyLotteryData";
    const string RegisterFunction = "RegisterDailyLottery";
    const string ClaimFunction = "ClaimDailyLotteryReward";

    /// <summary>A day in seconds: how far an unticketed raffle that has passed is moved on.</summary>
    const long Day = 86_400;

    /// <summary>
    /// The engine's real time since start-up, in seconds, when the last server data arrived. Double,
    /// since a float of a long run's seconds is off by more than the clock's own resolution.
    /// </summary>
    double secondsSinceLastServerTimeReceived;

    /// <summary>Raised after a registration or a claim replaced the data.</summary>
    public event Action OnDataUdpated = static () => { };

    DailyLotteryData? data;

    public DailyLotteryHandler(ICloudScriptManager scripts, IWalletManager wallet, LotteryConfig config) : base(scripts, wallet, config)
    {
    }

    /// <summary>The coming raffle's state. Reading it after an unticketed raffle has passed moves the cached raffle time one day on.</summary>
    public DailyLotteryState State
    {
        get
        {
            var data = Data;
            if (data.tickets.Length > 0)
            {
                if (IsCurrentRaffleEnded() && data.rewardIsReady)
                    return DailyLotteryState.ReadyToClaimReward;
                return data.tickets.Length >= GetConfig()!.maximumTicketsPerRaffle ? DailyLotteryState.WaitingForRaffleResults : DailyLotteryState.AcceptingTickets;
            }
            if (IsCurrentRaffleEnded())
                data.nextRaffleTimestamp += Day;
            return DailyLotteryState.AcceptingTickets;
        }
    }

    public IEnumerable<DailyRaffleHistory> GetHistory() => Data.raffleHistory;

    public DailyRaffleHistory? GetLastRaffle() => Data.raffleHistory.LastOrDefault();

    /// <summary>Zero without data; negative once the raffle time has passed.</summary>
    public TimeSpan GetTimeTillNextRaffle() => data is null ? TimeSpan.Zero : TimeSpan.FromSeconds(data.nextRaffleTimestamp - Now);

    public DailyLotteryConfig? GetConfig() => config.dailyLottery;

    /// <summary>
    /// The server's clock in unix seconds: its time at the last answer plus the whole real seconds since
    /// that answer arrived, fraction dropped, so it ignores the device's calendar and the game's time
    /// scale. It never runs ahead of the server, so a cool-down read from it never ends before the
    /// server's own.
    /// </summary>
    public long Now => Data.now + (long)Math.Floor(Time.RealtimeSinceStartup - secondsSinceLastServerTimeReceived);

    public bool IsCurrentRaffleEnded() => Data.nextRaffleTimestamp <= Now;

    public int GetAvaialbleTicketAmountLeft() => GetConfig()!.maximumTicketsPerRaffle - Data.tickets.Length;

    public IEnumerable<Ticket> GetCurrentTickets()
    {
        if (data is null)
        {
            Log.Error("Do FetchLotterySummary first, no data available");
            return [];
        }
        return data.tickets;
    }

    /// <summary>Registers one ticket for the coming raffle; the server checks the numbers and the ticket limit.</summary>
    public IPromise RegisterTicket(int[] numbers)
    {
        var registered = Promise.Create();
        scripts.ExecuteCloudScript<RegisterTicketResponse>(RegisterFunction, new Ticket { id = 0, numbers = numbers }, true, false).Done(answer =>
        {
            if (Refusal(answer) is { } failure)
            {
                registered.Reject(failure);
                return;
            }
            Replace(answer.Item1.data);
            registered.Resolve();
        });
        return registered;
    }

    /// <summary>Claims the drawn raffle's rewards; the wallet takes the server's balance, also when nothing was won.</summary>
    public IPromise<DailyRaffleResult> ClaimReward()
    {
        var claimed = Promise<DailyRaffleResult>.Create();
        scripts.ExecuteCloudScript<DailyLotteryRewardResponse>(ClaimFunction, null, true, false).Done(answer =>
        {
            if (Refusal(answer) is { } failure)
            {
                claimed.Reject(failure);
                return;
            }
            var response = answer.Item1;
            if (response.wallet is { } paid)
                wallet.ForceRefresh(paid.rubyCredits);
            var result = new DailyRaffleResult
            {
                ActualNumbers = response.raffle?.numbers ?? [],
                PlayerTickets = response.ticketResults,
                TotalReward = response.totalReward,
                UnixTimestamp = response.raffle?.timestamp ?? 0,
            };
            Replace(response.data);
            claimed.Resolve(result);
        });
        return claimed;
    }

    /// <summary>Reads the data and the server's clock, unless the known raffle is still ahead.</summary>
    public IPromise FetchLotteryData()
    {
        if (GetTimeTillNextRaffle() > TimeSpan.Zero)
            return Promise.Resolved();
        var fetched = Promise.Create();
        scripts.ExecuteCloudScript<DailyLotteryData>(FetchFunction, null, false, false).Done(answer =>
        {
            var (fresh, code) = answer;
            if (code != CloudScriptResponseCode.OK)
            {
                fetched.Reject(new InvalidOperationException(code.ToString()));
                return;
            }
            Rebase(fresh);
            fetched.Resolve();
        });
        return fetched;
    }

    DailyLotteryData Data => data ?? throw new InvalidOperationException("The daily lottery has no data from the server yet");

    /// <summary>The failure of an answer that did not succeed, else null.</summary>
    static Exception? Refusal<T>((T, CloudScriptResponseCode) answer) where T : Response => answer switch
    {
        (_, not CloudScriptResponseCode.OK) => new InvalidOperationException(answer.Item2.ToString()),
        ({ Succeeded: false } response, _) => new InvalidOperationException(response.error),
        _ => null,
    };

    void Replace(DailyLotteryData? fresh)
    {
        if (fresh is not null)
            Rebase(fresh);
        OnDataUdpated();
    }

    void Rebase(DailyLotteryData fresh)
    {
        secondsSinceLastServerTimeReceived = Time.RealtimeSinceStartup;
        data = fresh;
    }

    /// <summary>The answer of "RegisterDailyLottery".</summary>
    [Serializable]
    public class RegisterTicketResponse : Response
    {
        public DailyLotteryData? data;
    }

    /// <summary>The answer of "ClaimDailyLotteryReward".</summary>
    [Serializable]
    public class DailyLotteryRewardResponse : Response
    {
        public DailyLotteryData? data;

        public int totalReward;

        public TicketResult[] ticketResults = [];

        public DailyRaffle? raffle;

        public Wallet? wallet;
    }
}

public enum DailyLotteryState
{
    AcceptingTickets = 0,
    WaitingForRaffleResults = 1,
    ReadyToClaimReward = 2,
}
