/*
 * Opens the kit test screen on a headless host against a local backend, and drives it with real
 * clicks and key presses. The results are read from the screen's objects, the recorded log and the
 * kit's state. Server answers arrive over several steps, so each action is followed by pumping
 * until its log line or state appears. The recorder keeps its lines for the whole scenario, so a
 * repeated message has to be counted and not just found.
 */
using Corvane.Core;
using PlenoraSDK;
using RingTower.Content.KitTest;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.Game.KitTest;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;

namespace RingTower.Rewards.Tests.Kit;

/// <summary>The kit test screen as <c>--scene KitTest</c> opens it, against the real local server.</summary>
public class KitTestSceneTests
{
    [Fact]
    public void The_kit_test_screen_runs_on_the_test_title_apart_from_the_players_data_and_its_buttons_reach_the_server()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url) =>
        {
            using var log = new LogRecorder();
            var dataDir = NewDataDir();
            var host = KitGame.Start(url, dataDir, KitTestScene.Name);
            var kit = EngineObject.FindAny<ExampleGame>()!;
            // After a single step the start-up is still running, so the loading object shows and
            // the main screen does not.
            host.Step();
            Assert.True(kit.loadingObject!.ActiveSelf);
            Assert.False(kit.mainScreen!.ActiveSelf);

            Pump(host, () => log.Lines.Any(static l => l.Text == "PLENORA: Initialized successfully!"));
            Assert.Equal(KitSandbox.TitleId, App<PlenoraApp>.Main.Auth!.TitleId);
            // The preferences file must lie in the sandbox folder inside the data folder; the
            // check further down proves that none was written beside it.
            Assert.Equal(Path.Combine(dataDir, KitSandbox.FolderName, Preferences.FileName), Preferences.FilePath);
            Assert.True(Plenora.Connected.Value);
            Assert.False(kit.loadingObject.ActiveSelf);
            Assert.True(kit.mainScreen.ActiveSelf);
            Assert.Equal("0", kit.tokelsAmountText!.Text);

            (Button Button, string Line)[] presses =
            [
                (kit.incrementQuestButton!, "Quest incremented!"),
                (kit.incrementAchievementButton!, "Achievement incremented!"),
                (kit.spendTokel!, "spent: False"),
            ];
            foreach (var (button, line) in presses)
            {
                KitGame.Click(host, button);
                Pump(host, () => log.Lines.Any(l => l.Text == line));
            }
            Assert.Equal((1, 2, 0), Plenora.GetAchievementProgress("test_achievement"));
            host.Step(2);
            Assert.False(File.Exists(Path.Combine(dataDir, Preferences.FileName)), "the player's own preferences were written");
            // This must come before the draws below, which log "locked: 1, 3" as an expected
            // error.
            Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));

            // Space draws "test3", whose draws unlock "test"; A tries "test", which the server still holds back.
            Pump(host, static () => PlenoraSDK.Lottery.Lottery.Initialized);
            host.Send(InputEvent.Press(Key.Space));
            host.Step();
            Pump(host, () => log.Lines.Any(static l => l.Text.StartsWith("Success ", StringComparison.Ordinal)));
            Pump(host, () => log.Errors.Any(static l => l == "locked: 1, 3"));
            Assert.Contains(log.Lines, static l => l.Text.StartsWith("changed: {", StringComparison.Ordinal) && l.Text.Contains("\"id\":\"test3\"", StringComparison.Ordinal));
            host.Send(InputEvent.Typed('a'));
            host.Step();
            Pump(host, () => log.Lines.Any(static l => l.Text == "InvalidRequest 0"));
            // The first "locked: 1, 3" came from the draw with Space. Waiting for a count of 2
            // proves that the refused attempt reported the lock again.
            Pump(host, () => log.Errors.Count(static l => l == "locked: 1, 3") == 2);
        }, backend.Url);
    }

    [Fact]
    public void A_lost_connection_shows_disconnected_with_retry_and_a_retry_that_logs_in_brings_the_buttons_back()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url) =>
        {
            var host = KitGame.Start(url, NewDataDir(), KitTestScene.Name);
            var kit = EngineObject.FindAny<ExampleGame>()!;
            Pump(host, () => kit.mainScreen!.ActiveSelf && Plenora.Connected.Value);

            // Only the client is told of a disconnect; the backend keeps running, so the retry can
            // log in.
            App<PlenoraApp>.Main.Auth!.NotifyAboutDisconnect();
            host.Step();
            Assert.False(kit.mainScreen!.ActiveSelf);
            Assert.True(kit.errorText!.EngineObject.ActiveSelf);
            Assert.Equal("Disconnected", kit.errorText.Text);
            Assert.True(kit.retryButton!.EngineObject.ActiveSelf);

            KitGame.Click(host, kit.retryButton);
            Pump(host, static () => Plenora.Connected.Value);
            // One more step after the connection returns lets the screen follow the changed state
            // before it is checked.
            host.Step();
            Assert.True(kit.mainScreen.ActiveSelf);
            Assert.False(kit.errorText.EngineObject.ActiveSelf);
            Assert.False(kit.retryButton.EngineObject.ActiveSelf);
        }, backend.Url);
    }
}
