/*
 * Runs the mediator over three scripted managers, the first of which fails to start, and checks
 * where each call ends up. Routing is judged by the Asked lists that the managers fill, not by the
 * mediator's answers alone. Setting RewardedReady on one manager changes the route between the two
 * rewarded shows.
 */
using Corvane.AdsMediator;
using Corvane.Core;
using RingTower.Engine;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Ads.AdsHarness;

namespace RingTower.Services.Tests.Ads;

public class MediatorTests
{
    [Fact]
    public void The_mediator_asks_the_first_ready_manager_and_leaves_out_one_that_failed_to_start()
    {
        Scenario.Run(static () =>
        {
            Resources.Register("Configs/AdsMediatorConfig", static () => new AdsMediatorConfig
            {
                adManagers = [Bind<IAdsManager, BrokenAds>(), Bind<IAdsManager, FirstAds>(), Bind<IAdsManager, SecondAds>()],
            });
            var host = Start(Bind<IAdsManager, AdsMediator>("Configs/AdsMediatorConfig"));
            var mediator = Module<IAdsManager>();
            Assert.IsType<AdsMediator>(mediator);
            var first = Module<FirstAds>();
            var second = Module<SecondAds>();
            var paid = new List<string>();
            mediator.OnRewardedSuccessfully += paid.Add;

            // Nobody ready: the mediator answers itself, but the loading window still goes to the first manager.
            Assert.False(mediator.IsRewardedReady());
            Assert.Equal(RewardedShowResult.NotReady, Settle(host, mediator.ShowRewarded("general_ad")));
            Assert.True(Settle(host, mediator.ShowRewardedWithLoadingWindow("quests_window")));
            // The scripted managers would resolve this call, so a rejection shows that the
            // mediator answered it without passing it on.
            Assert.Equal(PromiseState.Rejected, mediator.ShowInterstitial("fortune_wheel").CurrentState);

            // The first manager stays unready, so the mediator has to pass over it, and the
            // success event must travel back through the mediator into paid.
            second.RewardedReady = true;
            Assert.Equal(RewardedShowResult.Success, Settle(host, mediator.ShowRewarded("fortune_wheel")));
            mediator.SetBannerShown(true);

            // The window and the banner reached the first manager although it was not ready;
            // neither rewarded show did.
            Assert.Equal(["window quests_window", "banner True"], first.Asked);
            Assert.Equal(["rewarded fortune_wheel"], second.Asked);
            Assert.Equal(["fortune_wheel"], paid);
            Assert.True(mediator.BannerShown.Value);
            Assert.Empty(Module<BrokenAds>().Asked);
            Assert.Contains(EngineLog.Lines, l => l.Text.Contains("BrokenAds failed to start", StringComparison.Ordinal));
        });
    }
}
