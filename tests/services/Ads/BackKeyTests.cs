/*
 * Checks which layer of the screen an Escape press reaches while an interstitial lies over a
 * pop-up window. The scenario opens the pop-up, lays the advert over it and presses Escape three
 * times: before the advert may close, once it may, and after it has gone. Each press is followed
 * by Settle, so the assertions read a state that has come to rest.
 */
using Corvane.AdmobAdsManager;
using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Platform.Ads;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests.Ads;

public class BackKeyTests
{
    [Fact]
    public void Escape_over_an_advert_is_the_advert_s_own_and_leaves_the_windows_under_it_alone() => Scenario.Run(static () =>
    {
        HouseAdNetwork.Settings = AdsHarness.Quick;
        Resources.Register(AdsHarness.AdmobConfigPath, static () => new AdmobConfig());
        var host = Start(Backend.NewDataDir(), null, Bind<IAdsManager, AdmobAdsManager>(AdsHarness.AdmobConfigPath));
        Pump(host, static () => App.Initialized);
        var ads = Module<IAdsManager>();
        Pump(host, ads.IsInterstitialReady);
        App.Core!.WindowsManager!.Show<PopUpWindow, string>("generic_error");
        Settle(host);
        var popUp = Window<PopUpWindow>();

        var shown = ads.ShowInterstitial("my_interstetial_placement");
        // One second in, the advert cannot be closed yet, so this press must be swallowed rather
        // than handed down to the pop-up.
        AdsHarness.Run(host, 1.0);
        AdsHarness.Press(host, Key.Escape);
        Settle(host);
        Assert.True(HouseAdNetwork.CoversScreen);
        Assert.True(popUp.IsShown);

        // Closable now: the press closes the advert, and only the advert.
        AdsHarness.Run(host, 1.2);
        AdsHarness.Press(host, Key.Escape);
        Pump(host, () => shown.CurrentState != PromiseState.Pending);
        Settle(host);
        Assert.False(HouseAdNetwork.CoversScreen);
        Assert.True(popUp.IsShown);

        // The pop-up closes now, which shows that it does listen to Escape and that the advert
        // held the earlier presses back.
        AdsHarness.Press(host, Key.Escape);
        Settle(host);
        Assert.False(popUp.IsShown);
    });
}
