/*
 * Checks slot machine spins in two ways: against scripted gateway answers, where each case
 * compares the result, the number of roll calls and the wallet, and against a real local server,
 * where credits are first won on the wheel and then staked whole. Both tests hand their values as
 * strings to a static lambda, which captures nothing, and start a host before spinning.
 */
using Corvane.Core;
using Corvane.SharedData;
using PlenoraSDK.Lottery;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Lotteries;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

public class SlotMachineTests
{
    const string Roll = "RollSlotMachine";

    [Theory]
    // with 30 Tokels: bet, the server's answer (a gateway code, or "code:multiplier:reward:balance") -> result, calls, balance
    [InlineData(0, "200:2:0:60", "False 0 0", 0, 30)]
    [InlineData(-5, "200:2:0:60", "False 0 0", 0, 30)]
    [InlineData(31, "200:2:62:61", "False 0 0", 0, 30)]
    [InlineData(30, "200:2:60:60", "True 2 60", 1, 60)]
    [InlineData(30, "200:0:0:0", "True 0 0", 1, 0)]
    [InlineData(30, "400:0:0:0", "False 0 0", 1, 30)]
    [InlineData(30, "NoInternet", "False 0 0", 1, 30)]
    public void Only_a_bet_the_wallet_can_pay_reaches_the_server(int bet, string answer, string result, int calls, int balance)
    {
        Scenario.Run(static (string given, string expected) =>
        {
            var (bet, answer) = given.Split('|') switch { var g => (int.Parse(g[0]), g[1]) };
            ScriptStartUp();
            Answer("GetWallet", new Wallet { rubyCredits = 30 });
            // Four parts make a record delivered with gateway code OK, so "400:0:0:0" is a refusal
            // inside the record, and its wallet of 0 must not replace the 30. A single word such
            // as "NoInternet" fails the pattern and becomes the gateway's own code, without a
            // record.
            if (answer.Split(':') is [var code, var multiplier, var reward, var after])
                Answer(Roll, new SlotMachineHandler.SlotMachineResponse { code = int.Parse(code), multiplier = int.Parse(multiplier), reward = int.Parse(reward), wallet = new Wallet { rubyCredits = int.Parse(after) } });
            else
                Answer(Roll, null, Enum.Parse<CloudScriptResponseCode>(answer));
            var host = StartOnStandIns();

            var spun = Result(host, Lottery.SlotMachine.Spin(bet));
            Assert.Equal(expected, $"{spun.success} {spun.multiplier} {spun.reward} {Called.Count(static n => n == Roll)} {Balance.Credits.Value}");
            if (Called.Contains(Roll))
                Assert.Equal($"{{\"bet\":{bet}}}", Calls.Last(static c => c.Name == Roll).Argument);
        }, $"{bet}|{answer}", $"{result} {calls} {balance}");
    }

    [Fact]
    public void On_the_local_server_a_roll_takes_the_bet_and_pays_its_multiple()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url) =>
        {
            var host = StartOnBackend(url);
            // Three wheel attempts paying at least 5 each give the 15 credits asserted below.
            for (var draw = 0; draw < 3; draw++)
                Result(host, Lottery.Instant.Enroll(Wheel));
            var balance = Balance.Credits.Value;
            Assert.True(balance >= 15);
            var slots = Lottery.SlotMachine;

            Assert.False(Result(host, slots.Spin(balance + 1)).success);
            // Staking the whole balance leaves nothing over, so the new balance must equal the
            // reward alone; a stake of 15 at multiplier 2 ends at 30.
            var rolled = Result(host, slots.Spin(balance));
            Assert.True(rolled.success);
            Assert.Contains(rolled.multiplier, slots.GetConfig()!.slots.Select(static s => s.multiplier));
            Assert.Equal((int)Math.Floor(balance * rolled.multiplier), rolled.reward);
            Assert.Equal(rolled.reward, Balance.Credits.Value);

            Await(host, Balance.Refresh());
            Assert.Equal(rolled.reward, Balance.Credits.Value);
        }, backend.Url);
    }
}
