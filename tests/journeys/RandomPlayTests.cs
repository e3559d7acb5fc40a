using System.Numerics;
using RingTower.Engine.Input;
using RingTower.Engine.Storage;
using RingTower.Game;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>
/// Random clicks, drags and Escape over the shipped game with the local server, from the first start:
/// whatever lands where, nothing throws, nothing is logged as an error, and the coins stay sound.
/// </summary>
public class RandomPlayTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(1234)]
    public void Random_input_breaks_nothing(int seed)
    {
        var data = Journey.NewDataDir();
        using var server = Server.Start(data);
        Scenario.Run(static (string data, string url, int seed) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url, seed: seed);
            var random = new Random(seed);
            for (var action = 0; action < 400; action++)
            {
                var at = new Vector2(random.Next(host.Width), random.Next(host.Height));
                switch (random.Next(10))
                {
                    case < 6:
                        host.Send(InputEvent.Down(at));
                        host.Send(InputEvent.Up(at));
                        break;
                    case < 9:
                        host.Send(InputEvent.Down(at));
                        for (var step = 0; step < 6; step++)
                        {
                            at += new Vector2(random.Next(-30, 31), random.Next(-10, 11));
                            host.Send(InputEvent.Move(at));
                            host.Step();
                        }
                        host.Send(InputEvent.Up(at));
                        break;
                    default:
                        host.Send(InputEvent.Press(Key.Escape));
                        host.Send(InputEvent.Release(Key.Escape));
                        break;
                }
                // Real time passes for the server's answers and the adverts' countdowns.
                Thread.Sleep(2);
                host.Step(6);
            }
            Assert.True(Preferences.GetInt(GamePrefs.Coins) >= 0);
            Assert.Equal(CoinController.instance?.currentCoins ?? Preferences.GetInt(GamePrefs.Coins), Preferences.GetInt(GamePrefs.Coins));
            ExpectedLog.AssertClean(log.Lines);
        }, data, server.Url, seed);
    }
}
