/*
 * Checks the advert module against the house network: loading, showing, rewarding, closing,
 * failing and the banner. Tests start the module through StartAds, wait with Pump until an advert
 * is ready, show it, let host time pass with Run and close it by button or Escape. Two kinds of
 * time are involved: loads finish in real time, which Pump allows for by sleeping between frames,
 * while an advert's countdown follows the host's clock. HouseAdNetwork.Settings is shared static
 * state, and some tests replace it midway to change what later loads or shows do.
 */
using Corvane.AdmobAdsManager;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Platform.Ads;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Ads.AdsHarness;

namespace RingTower.Services.Tests.Ads;

public class AdvertTests
{
    /// <summary>
    /// Without arguments this gives the quick network and the harness's own config; a test passes
    /// its own to make loads fail or to govern the banner.
    /// </summary>
    static HeadlessHost StartAds(AdNetworkSettings? network = null, string configPath = AdmobConfigPath) =>
        Start(network ?? Quick, Bind<IAdsManager, AdmobAdsManager>(configPath));

    [Fact]
    public void A_rewarded_advert_pays_only_when_watched_to_the_end_and_pauses_the_game_while_it_shows()
    {
        Scenario.Run(static () =>
        {
            var host = StartAds();
            var ads = Module<IAdsManager>();
            var paid = new List<string>();
            var closed = new List<string>();
            var pausedEvents = 0;
            ads.OnRewardedSuccessfully += paid.Add;
            ads.OnRewardedClosed += closed.Add;
            App.Core!.Boot.OnPaused += () => pausedEvents++;

            (double CloseAfter, string How, RewardedShowResult Expected)[] cases =
            [
                (2.0, "button", RewardedShowResult.Canceled),
                (4.5, "escape", RewardedShowResult.Canceled),
                (5.2, "escape", RewardedShowResult.Success),
                (6.0, "button", RewardedShowResult.Success),
            ];
            // Five seconds earn the reward, so closing after 2.0 or 4.5 cancels and after 5.2 or
            // 6.0 succeeds. Both outcomes are tried with the button and with Escape, so the way of
            // closing cannot be what decides.
            foreach (var (closeAfter, how, expected) in cases)
            {
                // The previous round used up its advert, so each round waits for the next load.
                Pump(host, ads.IsRewardedReady);
                paid.Clear();
                closed.Clear();
                var gameTime = Time.Elapsed;

                var shown = ads.ShowRewarded("fortune_wheel");
                Run(host, closeAfter);
                Assert.True(HouseAdNetwork.CoversScreen);
                Assert.True(Engine.Engine.IsPaused);
                // Game time must stand exactly still although the host's clock has moved on by
                // closeAfter seconds.
                Assert.Equal(gameTime, Time.Elapsed);
                if (how == "button")
                    Click(host, "Close");
                else
                    Press(host, Key.Escape);

                Assert.Equal(expected, Settle(host, shown));
                Assert.False(HouseAdNetwork.CoversScreen);
                Assert.False(Engine.Engine.IsPaused);
                // The closed event comes in either case, the paid event just for a success, and
                // both carry the placement name given to ShowRewarded.
                Assert.Equal(["fortune_wheel"], closed);
                Assert.Equal(expected == RewardedShowResult.Success ? ["fortune_wheel"] : [], paid);
            }
            // The advert covered the app: the boot heard no pause of its own.
            Assert.Equal(0, pausedEvents);
        });
    }

    [Fact]
    public void A_rewarded_advert_s_countdown_stands_still_while_the_window_is_minimised_and_goes_on_after_the_restore()
    {
        Scenario.Run(static () =>
        {
            var host = StartAds();
            var ads = Module<IAdsManager>();

            // One second before minimising and eight while minimised; only the seconds shown count
            // towards the five that earn the reward.
            (double AfterRestore, RewardedShowResult Expected)[] cases =
            [
                (3.5, RewardedShowResult.Canceled),
                (4.5, RewardedShowResult.Success),
            ];
            // The shown time is 1.0 + 3.5 = 4.5 seconds, below five, or 1.0 + 4.5 = 5.5, above it.
            // If the eight minimised seconds counted, the first case would pay too.
            foreach (var (afterRestore, expected) in cases)
            {
                Pump(host, ads.IsRewardedReady);
                var gameTime = Time.Elapsed;

                var shown = ads.ShowRewarded("fortune_wheel");
                Run(host, 1.0);
                Engine.Engine.SetPaused(true);
                Run(host, 8.0);
                Engine.Engine.SetPaused(false);
                Run(host, afterRestore);
                // Restoring the window lifts its own pause but not the advert's, so the engine
                // stays paused until the advert closes.
                Assert.True(Engine.Engine.IsPaused);
                Assert.Equal(gameTime, Time.Elapsed);
                Press(host, Key.Escape);

                Assert.Equal(expected, Settle(host, shown));
                Assert.False(Engine.Engine.IsPaused);
            }
        });
    }

    [Fact]
    public void An_interstitial_closes_with_Escape_only_once_its_close_button_is_there()
    {
        Scenario.Run(static () =>
        {
            var host = StartAds();
            var ads = Module<IAdsManager>();
            var watched = 0;
            ads.OnInterstitialWatched += () => watched++;
            Pump(host, ads.IsInterstitialReady);

            var shown = ads.ShowInterstitial("my_interstetial_placement");
            Run(host, 1.0);
            Press(host, Key.Escape);
            // A few extra frames, so that a close wrongly started by Escape would have time to
            // show.
            host.Step(3);
            Assert.True(HouseAdNetwork.CoversScreen);
            Assert.Null(RingTower.Engine.Objects.EngineObject.Find("Close"));

            // Brings the total past 2.2 seconds, by which time the close button is there and the
            // same key works.
            Run(host, 1.2);
            Press(host, Key.Escape);
            Pump(host, () => shown.CurrentState != PromiseState.Pending);
            // The wait above also ends on a rejection, so the state is checked by name.
            Assert.Equal(PromiseState.Resolved, shown.CurrentState);
            Assert.False(HouseAdNetwork.CoversScreen);
            Assert.Equal(1, watched);
        });
    }

    [Fact]
    public void The_next_advert_s_picture_is_decoded_into_the_closed_advert_s_and_the_resource_cache_keeps_neither()
    {
        Scenario.Run(static () =>
        {
            var host = StartAds();
            Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "resources"));
            var ads = Module<IAdsManager>();

            var (first, firstName) = ShowAndClose(host, ads);
            // Copied, because the next advert is decoded into the same texture object and
            // first.Pixels would then show the new picture.
            var firstPixels = first.Pixels.ToArray();
            // Adverts take turns over a few creatives, and loads made meanwhile move the turn: show
            // adverts until one shows another creative than the first.
            var (second, secondName) = ShowAndClose(host, ads);
            // Bounded, so that a network stuck on one creative fails the name check below instead
            // of looping forever.
            for (var shows = 1; secondName == firstName && shows < 6; shows++)
                (second, secondName) = ShowAndClose(host, ads);

            Assert.Same(first, second);
            Assert.NotEqual(firstName, secondName);
            Assert.NotEqual(firstPixels, second.Pixels);
            // Loading the creative by name gives equal pixels in a different object. Were the
            // advert's texture itself in the cache, decoding the next advert would overwrite a
            // cached picture.
            Assert.Equal(Resources.Load<RingTower.Engine.Rendering.Texture>("adverts/" + secondName)!.Pixels, second.Pixels);
            Assert.NotSame(second, Resources.Load<RingTower.Engine.Rendering.Texture>("adverts/" + secondName));
        });

        // Shows one interstitial, picks up its texture while it is on screen, and returns it after
        // closing. The name is read before the close, as the texture object is reused for later
        // adverts.
        static (RingTower.Engine.Rendering.Texture Picture, string Name) ShowAndClose(HeadlessHost host, IAdsManager ads)
        {
            Pump(host, ads.IsInterstitialReady);
            var shown = ads.ShowInterstitial("my_interstetial_placement");
            host.Step();
            var picture = RingTower.Engine.Objects.EngineObject.Find("Art")!.GetComponent<RingTower.Engine.UI.Image>()!.Texture!;
            var name = picture.Name;
            // Long enough for the close button to be there, without which Escape does nothing.
            Run(host, 2.5);
            Press(host, Key.Escape);
            Pump(host, () => shown.CurrentState != PromiseState.Pending);
            Assert.False(HouseAdNetwork.CoversScreen);
            Assert.Null(RingTower.Engine.Objects.EngineObject.Find("Art"));
            return (picture, name);
        }
    }

    [Fact]
    public void Failed_loads_free_the_slot_of_both_kinds_and_are_tried_again_after_the_pause()
    {
        Scenario.Run(static () =>
        {
            var host = StartAds(Quick with { LoadFailure = "No fill" });
            var ads = Module<IAdsManager>();
            var errors = new List<RewardedAdErrorArgs>();
            ads.OnRewardedError += error =>
            {
                // The network loads on the thread pool, so the handler may run beside the test's
                // own thread; the list is locked wherever it is touched.
                lock (errors)
                    errors.Add(error);
            };
            Pump(host, () =>
            {
                lock (errors)
                    return errors.Count > 0;
            });
            Run(host, 0.5);
            // With nothing loaded the promise settles as NotReady instead of waiting for an
            // advert.
            Assert.Equal(RewardedShowResult.NotReady, Settle(host, ads.ShowRewarded("general_ad")));
            Assert.False(ads.IsInterstitialReady());
            // The placement is empty because a load happens before any placement asks for an
            // advert; a failure to show carries the placement's name instead.
            lock (errors)
                Assert.Equal(new RewardedAdErrorArgs("", "failed_to_load", "No fill"), errors[0]);

            HouseAdNetwork.Settings = Quick;
            // Run passes the retry pause on the host's clock without sleeping, so the Pump that
            // follows is needed to give the new loads their real 20 ms.
            Run(host, 5.1);
            Pump(host, () => ads.IsRewardedReady() && ads.IsInterstitialReady());
        });
    }

    [Fact]
    public void An_advert_that_fails_to_show_settles_with_an_error_and_an_interstitial_rejects()
    {
        Scenario.Run(static () =>
        {
            var host = StartAds();
            var ads = Module<IAdsManager>();
            var errors = new List<RewardedAdErrorArgs>();
            ads.OnRewardedError += errors.Add;
            // Both kinds must be loaded first, so that the failure comes from showing and not from
            // loading.
            Pump(host, () => ads.IsRewardedReady() && ads.IsInterstitialReady());
            // Changes just the show failure and keeps the other settings.
            HouseAdNetwork.Settings = HouseAdNetwork.Settings with { ShowFailure = "Display refused" };

            Assert.Equal(RewardedShowResult.Error, Settle(host, ads.ShowRewarded("quests_window")));
            Assert.Equal([new RewardedAdErrorArgs("quests_window", "failed_showing", "Display refused")], errors);

            var interstitial = ads.ShowInterstitial("fortune_wheel");
            Exception? failure = null;
            // A rewarded advert resolves with Error, but an interstitial rejects its promise, so
            // the exception has to be caught here to be examined.
            interstitial.Catch(e => failure = e);
            Pump(host, () => interstitial.CurrentState != PromiseState.Pending);
            Assert.Contains("Display refused", failure!.Message);
            Assert.False(HouseAdNetwork.CoversScreen);
            Assert.False(Engine.Engine.IsPaused);
        });
    }

    [Fact]
    public void Without_a_window_manager_the_loading_window_falls_back_to_a_plain_show()
    {
        Scenario.Run(static () =>
        {
            var host = StartAds();
            var ads = Module<IAdsManager>();
            Pump(host, ads.IsRewardedReady);

            var watched = ads.ShowRewardedWithLoadingWindow("my_rewarded_placement");
            // Just past the time that earns the reward, so the Escape that follows closes a fully
            // watched advert.
            Run(host, RewardedAdvert.WatchSeconds + 0.2);
            Press(host, Key.Escape);

            Assert.True(Settle(host, watched));
            Assert.Contains(EngineLog.Lines, l => l.Text == "Cannot show rewarded with loading window. IWindowsManager or AdLoadingWindow not found");
        });
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_banner_appears_only_when_both_the_module_and_the_setting_allow_it(bool moduleAllows, bool settingAllows)
    {
        Scenario.Run(static (bool moduleAllows, bool settingAllows) =>
        {
            // Registered before StartAds, because the module's config is looked up by this path
            // when the services boot.
            Resources.Register("Configs/BannerConfig", () => new AdmobConfig { showBanner = moduleAllows });
            var host = StartAds(Quick with { ShowBanner = settingAllows }, "Configs/BannerConfig");
            var ads = Module<IAdsManager>();
            var told = new List<bool>();
            ads.BannerShown.OnValueChanged += told.Add;

            ads.SetBannerShown(true);
            // Long enough for the banner's load (20 ms) to have been reported, shown or not.
            Thread.Sleep(150);
            host.Step(2);
            // Waits for the banner when both flags allow it. Otherwise the condition holds at
            // once, and the sleep above is what gives an unwanted banner its chance to appear.
            Pump(host, () => !(moduleAllows && settingAllows) || RingTower.Engine.Objects.EngineObject.Find("House banner") is not null);
            Assert.Equal(moduleAllows && settingAllows, RingTower.Engine.Objects.EngineObject.Find("House banner") is not null);

            ads.SetBannerShown(false);
            host.Step(2);
            Assert.Null(RingTower.Engine.Objects.EngineObject.Find("House banner"));
            // BannerShown follows what SetBannerShown was asked for, so true and then false are
            // heard even in the cases where no banner appears.
            Assert.Equal([true, false], told);
            // Depends on the module's config alone: with moduleAllows true and settingAllows false
            // it is still true, though no banner was on screen.
            Assert.Equal(moduleAllows, ads.IsBannerEnabled);
        }, moduleAllows, settingAllows);
    }
}
