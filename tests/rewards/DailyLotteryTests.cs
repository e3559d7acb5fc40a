/*
 * Checks the daily raffle on the client, from its state and clock to registering tickets and
 * claiming the reward. The first two tests script the server's answers before the client starts,
 * because the start itself fetches the raffle's data. The last test runs a real backend with a
 * clock it can move and plays a whole round: tickets, midnight, draw, claim and a repeated claim.
 * There the two clocks must move together, which ClocksMove does.
 */
using Corvane.Core;
using Corvane.SharedData;
using PlenoraSDK.Lottery;
using PlenoraSDK.Lottery.Models;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Lotteries;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

public class DailyLotteryTests
{
    const string Fetch = "GetDailyLotteryData";

    /// <summary>
    /// The start makes the first fetch; the explicit one below reaches the server only when the
    /// raffle is due. With 60 s to go and 60 s elapsed, 0 s are left, which already counts as due:
    /// 2 calls. Without tickets, -10 s plus a day of 86,400 s gives 86,390 s, and no second call is
    /// needed.
    /// </summary>
    [Theory]
    // tickets held, raffle time from the answer's now, reward ready, real seconds since the answer -> state, seconds till the raffle after reading it, fetch calls
    // The clock counts the whole real seconds since the answer, fraction dropped: 90.7 s make 90.
    [InlineData(4, 3600, false, 90.7, DailyLotteryState.AcceptingTickets, 3510, 1)]
    [InlineData(5, 3600, false, 0, DailyLotteryState.WaitingForRaffleResults, 3600, 1)]
    [InlineData(5, -10, false, 0, DailyLotteryState.WaitingForRaffleResults, -10, 2)]
    [InlineData(5, -10, true, 0, DailyLotteryState.ReadyToClaimReward, -10, 2)]
    [InlineData(2, 60, true, 60, DailyLotteryState.ReadyToClaimReward, 0, 2)]
    // No tickets and the raffle gone: the cached raffle moves on a day, and then is ahead.
    [InlineData(0, -10, false, 0, DailyLotteryState.AcceptingTickets, 86_390, 1)]
    public void The_raffle_state_follows_the_tickets_and_the_servers_clock(int tickets, int raffleIn, bool ready, double elapsed, DailyLotteryState state, int secondsLeft, int fetches)
    {
        Scenario.Run(static (string given, string expected) =>
        {
            var g = given.Split(' ');
            ScriptStartUp();
            // Scripted after ScriptStartUp, so that this answer replaces the raffle data scripted
            // there.
            Answer(Fetch, new DailyLotteryData
            {
                now = ServerNow,
                nextRaffleTimestamp = ServerNow + int.Parse(g[1]),
                rewardIsReady = bool.Parse(g[2]),
                tickets = Enumerable.Range(1, int.Parse(g[0])).Select(id => new Ticket { id = id, numbers = [id, 10 + id, 20 + id, 30 + id] }).ToArray(),
            });
            var host = StartOnStandIns();
            // One frame carries the whole elapsed time, so 90.7 s pass in a single step. The
            // invariant culture keeps the decimal point readable on a machine that writes a comma.
            host.FrameSeconds = double.Parse(g[3], System.Globalization.CultureInfo.InvariantCulture);
            host.Step();
            var daily = Lottery.Daily;
            var seconds = (long)Math.Floor(double.Parse(g[3], System.Globalization.CultureInfo.InvariantCulture));

            // Read before the fetch, which could replace the data, and with the state ahead of the
            // remaining time, as the cases list them. The first figure is 0 when the client's
            // clock has moved by exactly the whole seconds.
            var read = $"{daily.Now - ServerNow - seconds} {daily.State} {daily.GetTimeTillNextRaffle().TotalSeconds}";
            Await(host, daily.FetchLotteryData());
            Assert.Equal(expected, $"{read} {Called.Count(static n => n == Fetch)}");
        }, $"{tickets} {raffleIn} {ready} {elapsed.ToString(System.Globalization.CultureInfo.InvariantCulture)}", $"0 {state} {secondsLeft} {fetches}");
    }

    /// <summary>
    /// "200:late" succeeds although it carries an error text: the code alone decides. A text
    /// without a colon is a gateway code, where no answer body arrives at all.
    /// </summary>
    [Theory]
    // operation, the server's answer (a gateway code, or "code:error") -> outcome, balance, data updates
    [InlineData("claim", "200:late", "paid 6", 42, 1)]
    [InlineData("claim", "400:nothing to claim", "refused: nothing to claim", 0, 0)]
    [InlineData("claim", "NoInternet", "refused: NoInternet", 0, 0)]
    [InlineData("register", "200:", "registered 1", 0, 1)]
    [InlineData("register", "429:A raffle takes at most 5 tickets a player", "refused: A raffle takes at most 5 tickets a player", 0, 0)]
    [InlineData("register", "ScriptException", "refused: ScriptException", 0, 0)]
    public void Registering_and_claiming_succeed_only_on_the_servers_code_200(string operation, string answer, string outcome, int balance, int updates)
    {
        Scenario.Run(static (string given, string expected) =>
        {
            var (operation, answer) = given.Split('|') switch { var g => (g[0], g[1]) };
            ScriptStartUp();
            // Its clock is five seconds ahead of the one from the start, so the client's Now later
            // tells whether this data was taken over.
            var fresh = new DailyLotteryData { now = ServerNow + 5, nextRaffleTimestamp = ServerNow + 3600, tickets = [new Ticket { id = 1, numbers = [1, 2, 3, 4] }] };
            var function = operation == "claim" ? "ClaimDailyLotteryReward" : "RegisterDailyLottery";
            if (answer.Split(':') is [var code, var error])
            {
                // Refusals carry the same fresh data, and for a claim the same wallet of 42, as
                // successes do. A client that took them without looking at the code would show 42
                // instead of 0.
                Answer(function, operation == "claim"
                    ? new DailyLotteryHandler.DailyLotteryRewardResponse { code = int.Parse(code), error = error, data = fresh, totalReward = 6, raffle = new DailyRaffle { numbers = [1, 7, 8, 9] }, wallet = new Wallet { rubyCredits = 42 } }
                    : new DailyLotteryHandler.RegisterTicketResponse { code = int.Parse(code), error = error, data = fresh });
            }
            else
            {
                Answer(function, null, Enum.Parse<CloudScriptResponseCode>(answer));
            }
            var host = StartOnStandIns();
            var daily = Lottery.Daily;
            var updates = 0;
            daily.OnDataUdpated += () => updates++;

            string outcome;
            if (operation == "claim")
            {
                var claimed = daily.ClaimReward();
                // Waits for either ending, since the cases expect both; only then is the promise
                // read as a result or as a failure.
                Pump(host, () => claimed.CurrentState != PromiseState.Pending);
                outcome = claimed.CurrentState == PromiseState.Resolved ? $"paid {Result(host, claimed).TotalReward}" : $"refused: {Failure(host, claimed.Then()).Message}";
            }
            else
            {
                var registered = daily.RegisterTicket([1, 2, 3, 4]);
                Pump(host, () => registered.CurrentState != PromiseState.Pending);
                outcome = registered.CurrentState == PromiseState.Resolved ? $"registered {daily.GetCurrentTickets().Count()}" : $"refused: {Failure(host, registered).Message}";
                // The ticket goes out with id 0, whatever the answer will be; the id 1 comes back
                // with the server's data.
                Assert.Equal("{\"id\":0,\"numbers\":[1,2,3,4]}", Calls.Last().Argument);
            }
            Assert.Equal(expected, $"{outcome} {Balance.Credits.Value} {updates}");
            // An accepted answer moves the clock on five seconds. After a refusal it stands still,
            // because the few frames pumped do not add up to a whole second.
            Assert.Equal(updates == 1 ? ServerNow + 5 : ServerNow, daily.Now);
        }, $"{operation}|{answer}", $"{outcome} {balance} {updates}");
    }

    [Fact]
    public void On_the_local_server_tickets_are_drawn_at_the_raffle_time_and_claimed_once()
    {
        // Noon UTC puts the next raffle, at midnight, twelve hours ahead; the range below leaves a
        // little room for the time the start takes.
        var clock = new ServerClock(new DateTimeOffset(2027, 3, 1, 12, 0, 0, TimeSpan.Zero));
        using var backend = Backend.Start(clock);
        // The server runs outside the scenario; the scenario moves its clock through a delegate of a shared type.
        Scenario.Run(static (string url, Action<TimeSpan> moveServerClock) =>
        {
            var host = StartOnBackend(url);
            var daily = Lottery.Daily;
            Assert.Equal((DailyLotteryState.AcceptingTickets, 0), (daily.State, daily.GetCurrentTickets().Count()));
            Assert.InRange(daily.GetTimeTillNextRaffle().TotalHours, 11.99, 12);

            int[][] tickets = [[1, 2, 3, 4], [5, 6, 7, 8], [9, 10, 11, 12], [13, 14, 15, 16], [17, 18, 19, 20]];
            // The refused ticket takes no place: five valid ones still fit after it, and only the
            // sixth goes over the limit.
            Assert.Equal("The numbers of a ticket must differ", Failure(host, daily.RegisterTicket([1, 1, 2, 3])).Message);
            foreach (var numbers in tickets)
                Await(host, daily.RegisterTicket(numbers));
            Assert.Equal("A raffle takes at most 5 tickets a player", Failure(host, daily.RegisterTicket([21, 22, 23, 24])).Message);
            Assert.Equal((DailyLotteryState.WaitingForRaffleResults, 0), (daily.State, daily.GetAvaialbleTicketAmountLeft()));

            // Midnight passes for the server and, in real time, for the client; the raffle is drawn on the next fetch.
            ClocksMove(host, moveServerClock, TimeSpan.FromHours(12.01));
            Assert.True(daily.IsCurrentRaffleEnded());
            Await(host, daily.FetchLotteryData());
            Assert.Equal(DailyLotteryState.ReadyToClaimReward, daily.State);

            var raffle = Result(host, daily.ClaimReward());
            var prizes = daily.GetConfig()!.rewardsPerGuessedNumber.ToDictionary(static r => r.numbersGuessed, static r => r.reward);
            // The draw is random to the test, so the expected prize is worked out from the numbers
            // drawn: each ticket's matches are looked up in the configured prizes, and a number of
            // matches without an entry pays 0.
            var expected = tickets.Sum(t => prizes.GetValueOrDefault(t.Intersect(raffle.ActualNumbers).Count()));
            // Exactly four different numbers within 1 to 55: a repeated number or one outside the
            // range would lower the count.
            Assert.Equal(4, raffle.ActualNumbers.Distinct().Count(n => n is >= 1 and <= 55));
            Assert.Equal((5, expected, expected), (raffle.PlayerTickets.Length, raffle.TotalReward, Balance.Credits.Value));
            Assert.Equal(raffle.ActualNumbers, daily.GetLastRaffle()!.raffle!.numbers);
            Assert.Equal(DailyLotteryState.AcceptingTickets, daily.State);

            // A second claim answers the paid raffle again and books nothing.
            Assert.Equal(expected, Result(host, daily.ClaimReward()).TotalReward);
            // Fetches the wallet again, so that the comparison is with the server's books and not
            // with the balance the client already showed.
            Await(host, Balance.Refresh());
            Assert.Equal(expected, Balance.Credits.Value);
        }, backend.Url, by => clock.Now += by);
    }

    /// <summary>Moves the server's clock and the client's real time on together, in one long frame.</summary>
    static void ClocksMove(HeadlessHost host, Action<TimeSpan> moveServerClock, TimeSpan by)
    {
        // The server goes first, so that anything the client asks for during its long frame meets
        // a server that is already past the same moment.
        moveServerClock(by);
        var frame = host.FrameSeconds;
        host.FrameSeconds = by.TotalSeconds;
        host.Step();
        // Without this, each later step would last as long as the jump, and waiting a few frames
        // would pass days.
        host.FrameSeconds = frame;
    }
}
