/*
 * Drives Plenora.Init against a running local server and against an address where nothing answers,
 * and checks what callers get before, during and after the boot. Both test bodies are static
 * lambdas handed to Scenario.Run, so the server's address goes in as an argument instead of being
 * captured. KitGame.Start prepares the host, the first Init returns before its callback has run,
 * and Pump or Await then steps the host until the work is done. Order matters: refusals are
 * checked before the pump that finishes the boot, and the linked modules after it.
 */
using Corvane.AdmobAdsManager;
using Corvane.AdsLogger;
using Corvane.AdsMediator;
using Corvane.AnalyticsHub;
using Corvane.AndroidReferrerProvider;
using Corvane.Core;
using Corvane.CoroutineManager;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.Notifications;
using Corvane.OfferWall;
using Corvane.Playfab;
using Corvane.ProgressTracker;
using Corvane.RateUsManager;
using Corvane.ServerTime;
using Corvane.WalletManager;
using Corvane.Windows;
using PlenoraSDK;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;

namespace RingTower.Rewards.Tests.Kit;

/// <summary>The kit's start-up through the shipped composition, against the real local server on 127.0.0.1.</summary>
public class StartUpTests
{
    [Fact]
    public void Init_boots_every_linked_module_without_an_error_calls_back_the_queued_caller_first_and_then_lets_it_go()
    {
        // Disposed when the method ends, after the scenario has returned, so the kit can reach the
        // server for the whole run.
        using var backend = Backend.Start();
        Scenario.Run(static (string url) =>
        {
            using var log = new LogRecorder();
            var host = KitGame.Start(url, NewDataDir());
            var calls = new List<string>();
            var updates = 0;
            // Both callers note the kit's state at the moment of their callback. The caller that
            // started the boot is answered last, with Initialized and Connected true; the one that
            // joined the queue is answered before it, while both are still false. A queued
            // callback therefore cannot count on a ready kit.
            Plenora.Init(() => calls.Add($"first {Plenora.Initialized} {Plenora.Connected.Value}"), _ => calls.Add("first failed"));
            Plenora.Init(() => calls.Add($"second {Plenora.Initialized} {Plenora.Connected.Value}"), _ => calls.Add("second failed"));
            var queued = QueueHolding();
            Assert.Empty(calls);

            Pump(host, () => calls.Count == 2);
            Assert.Equal(["second False False", "first True True"], calls);
            // The collection must come after the pump: until the queued callback has been run and
            // dropped, the kit still reaches the caller through it and the weak reference stays
            // alive.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Assert.False(queued.IsAlive, "a queued caller is still held after the boot called it back");
            var app = App<PlenoraApp>.Main;
            Assert.IsType<ProgressTracker>(app.Progress);
            Assert.IsType<PlayfabAuthManager>(app.Auth);
            Assert.IsType<WalletManager>(app.Wallet);
            Assert.IsType<PlayfabCloudScriptManager>(app.Script);
            Assert.IsType<PlayfabConfigManager>(app.CloudConfig);
            // A plain type test instead of IsType, so that a failure prints the recorded log,
            // which can tell why the mediator is not there.
            Assert.True(app.Ads is AdsMediator, string.Join("\n", log.Lines.Select(l => l.Level + " " + l.Text)));
            Assert.IsType<AnalyticsHub>(app.Analytics);
            Assert.IsType<AndroidNotificationsManager>(app.Notifications);
            Assert.IsType<AndroidReferrerProvider>(app.InstallReferrer);
            Assert.IsType<RateUsManager>(app.RateUs);
            Assert.IsType<OfferWallReceiver>(app.OfferWallReceiver);
            Assert.IsType<AdsLogger>(app.AdsLogger);
            Assert.IsType<Corvane.Plenora.PlenoraOfferWall>(app.CustomOfferWall);
            Assert.IsType<JsonSerializator>(app.Serializator);
            Assert.IsType<Corvane.ResourcesManager.ResourcesManager>(app.ResourcesManager);
            Assert.IsType<LocalizationManager>(app.Local);
            Assert.IsType<ServerTimeManager>(app.ServerTime);
            Assert.IsType<NetworkManager>(app.Net);
            Assert.IsType<CoroutineManager>(app.Coroutine);
            Assert.IsType<WindowsManager>(app.WindowsManager);
            Assert.IsType<CoroutineTimer>(app.Timer);
            // The Ads property yields the mediator, so the AdMob module is looked up by its own
            // class.
            Assert.NotNull(app.GetModule<AdmobAdsManager>());
            Assert.Equal("LOCAL", app.Auth!.TitleId);

            Plenora.OnAchievementOrQuestUpdated += () => updates++;
            Await(host, Plenora.IncrementAchievement("level_achievement", 1));
            Assert.Equal(1, updates);
            // No pump follows this Init: once the kit is up, the callback has to run inside the
            // call itself.
            var late = false;
            Plenora.Init(() => late = true, null);
            Assert.True(late);
            // Checked last, and the recorder was opened before the host started, so errors of the
            // boot and of the calls after it both count.
            Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));

            // A caller that queues while the boot runs, such as a component of a scene that may be gone by then.
            [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
            static WeakReference QueueHolding()
            {
                // The callback's closure is what keeps this object reachable once the method
                // returns. Without NoInlining the local could live on in the test's own frame and
                // keep the weak reference alive, whatever the kit does.
                var caller = new object();
                Plenora.Init(() => GC.KeepAlive(caller), null);
                return new WeakReference(caller);
            }
        }, backend.Url);
    }

    [Fact]
    public void Calls_before_start_up_has_finished_reject_with_the_not_initialized_failure()
    {
        Scenario.Run(static (string nowhere) =>
        {
            var host = KitGame.Start(nowhere, NewDataDir());
            Func<IPromise>[] gated =
            [
                static () => Plenora.IncrementQuest("watch_add", 1),
                static () => Plenora.IncrementAchievement("level_achievement", 1),
                static () => Plenora.ClaimQuestReward("watch_add"),
                static () => Plenora.ClaimAchievementReward("level_achievement"),
            ];
            // The refusals take two shapes: the four progress calls return a rejected promise,
            // while reading Tokels and calling Reconnect throw at once, Reconnect with a plain
            // Exception and a message of its own.
            void AllRefused()
            {
                foreach (var call in gated)
                    Assert.Equal(Plenora.NOT_INITIALIZED_ERROR, Assert.IsType<InvalidOperationException>(Failure(host, call())).Message);
                Assert.Equal(Plenora.NOT_INITIALIZED_ERROR, Assert.Throws<InvalidOperationException>(static () => Plenora.Tokels).Message);
                Assert.Equal("Cannot reconnect. Plenora is not initialized", Assert.Throws<Exception>(Plenora.Reconnect).Message);
            }

            // Run once with no Init made and again after Init has been called but not reported
            // back, since a boot under way must refuse just like none at all.
            AllRefused();
            var ready = false;
            Plenora.Init(() => ready = true, null);
            AllRefused();

            // With the server unreachable the first login fails, and the kit still starts, offline.
            Pump(host, () => ready);
            // Ready does not mean connected: Tokels can now be read without throwing, and gives 0.
            Assert.False(Plenora.Connected.Value);
            Assert.Equal(0, Plenora.Tokels.Value);
        }, Backend.Nowhere());
    }
}
