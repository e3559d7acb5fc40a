using Corvane.Core;
using PlenoraSDK;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;

namespace RingTower.Rewards.Tests.Kit;

/// <summary>The facade's advert frequencies, country choice, spending and switches, on stand-in modules.</summary>
public class FacadeTests
{
    /// <summary>
    /// Countries listed here use the custom settings and others the default ones. The watched
    /// frequency is the same in both sets, so only the refused frequency can tell which set was
    /// used.
    /// </summary>
    static PlenoraConfig Frequencies(int refused, int watched, int customRefused = 1, params string[] countries) => new()
    {
        customCountries = [.. countries],
        customInterstitialsConfig = new() { adFrequencyAfterRewardedAdRefused = customRefused, adFrequencyAfterRewardedAd = watched },
        defaultInterstitialsConfig = new() { adFrequencyAfterRewardedAdRefused = refused, adFrequencyAfterRewardedAd = watched },
    };

    static string Outcome(HeadlessHost host, IPromise promise)
    {
        // The promise must have settled before Catch is attached, because the outcome is returned
        // straight after it. Without a rejection the text stays "shown"; a rejection without an
        // exception reads "rejected".
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        var outcome = "shown";
        promise.Catch(e => outcome = e?.Message ?? "rejected");
        return outcome;
    }

    [Fact]
    public void Every_third_refusal_shows_an_interstitial_and_the_count_starts_again_after_it()
    {
        Scenario.Run(static () =>
        {
            var host = StandInKit.Start(Frequencies(refused: 3, watched: 1));
            // Each call settles before the next begins, so the four refusals count as 1, 2, 3 and,
            // after the display, 1 again.
            var outcomes = Enumerable.Range(0, 4).Select(_ => Outcome(host, Plenora.ShowInterstitialAfterRewardedAdRefused(null))).ToList();
            Assert.Equal([
                "Frequency counter is in progress. 1/3. Skipping...",
                "Frequency counter is in progress. 2/3. Skipping...",
                "shown",
                "Frequency counter is in progress. 1/3. Skipping...",
            ], outcomes);
            // One display for four refusals; a null placement is shown as "general_ad".
            Assert.Equal(["interstitial general_ad"], StandInAds.Journal);
        });
    }

    [Fact]
    public void The_interstitial_frequency_follows_the_wallets_country_letter_for_letter()
    {
        Scenario.Run(static () =>
        {
            // A default frequency of 0 skips at each refusal, while the custom 1 shows at each
            // one. A display therefore proves that the custom settings were chosen.
            var host = StandInKit.Start(Frequencies(refused: 0, watched: 1, customRefused: 1, "DE"));
            (string? Country, string Outcome)[] cases =
            [
                (null, "Frequency counter is zero. Skipping..."),
                ("de", "Frequency counter is zero. Skipping..."),
                ("DE", "shown"),
            ];
            foreach (var (country, expected) in cases)
            {
                // The country changes while the host runs, so the choice has to be made at each
                // call and not once at the start. Lower-case "de" does not match "DE" and falls
                // back to the default settings.
                StandInWallet.CountryOfPlayer = country;
                Assert.Equal(expected, Outcome(host, Plenora.ShowInterstitialAfterRewardedAdRefused("menu")));
            }
        });
    }

    [Fact]
    public void A_missing_settings_asset_gives_the_defaults_until_it_appears()
    {
        Scenario.Run(static () =>
        {
            // Without a settings asset the defaults apply, and they show an interstitial at the
            // first refusal.
            var host = StandInKit.Start(null);
            Assert.Equal("shown", Outcome(host, Plenora.ShowInterstitialAfterRewardedAdRefused(null)));

            var late = Frequencies(refused: 3, watched: 1);
            RingTower.Engine.Resources.Register(PlenoraConfig.ResourcesPath, () => late);

            // The very object registered late must come back, so the defaults used until now may
            // not be kept for good.
            Assert.Same(late, Plenora.Config);
            // The new frequency of 3 applies at once, and the count reads 1 because the earlier
            // display started it afresh.
            Assert.Equal("Frequency counter is in progress. 1/3. Skipping...", Outcome(host, Plenora.ShowInterstitialAfterRewardedAdRefused(null)));
        });
    }

    [Fact]
    public void Every_rewarded_attempt_is_followed_by_the_interstitial_before_its_outcome_is_told()
    {
        Scenario.Run(static () =>
        {
            // With both frequencies at 1 no interstitial is skipped, whether the advert was
            // watched or refused.
            var host = StandInKit.Start(Frequencies(refused: 1, watched: 1));
            StandInAds.HoldInterstitial = true;
            foreach (var watched in new[] { true, false })
            {
                StandInAds.Watched = watched;
                var shown = Plenora.ShowRewardedAd(null, showInterstitialAfter: true);
                // The steps let the rewarded advert end and the interstitial open. The outcome
                // must still be pending, because the interstitial is held.
                host.Step(3);
                Assert.Equal(PromiseState.Pending, shown.CurrentState);
                StandInAds.HeldInterstitial!.Resolve();
                // Null means that nothing was told, which keeps a missing answer apart from a
                // refusal, told as false.
                bool? told = null;
                shown.Done(w => told = w);
                Assert.Equal(watched, told);
            }
            StandInAds.HoldInterstitial = false;
            // Watched is still false from the last round, so this is a refusal too, yet no
            // interstitial may follow it.
            var unpaired = Plenora.ShowRewardedAd("shop", showInterstitialAfter: false);
            Pump(host, () => unpaired.CurrentState != PromiseState.Pending);
            Assert.Equal([
                "rewarded general_ad", "interstitial general_ad",
                "rewarded general_ad", "interstitial general_ad",
                "rewarded shop",
            ], StandInAds.Journal);
        });
    }

    [Fact]
    public void A_spend_counts_only_when_the_server_says_done_and_then_sets_the_balance_it_reports()
    {
        Scenario.Run(static () =>
        {
            var host = StandInKit.Start(new PlenoraConfig());
            (string? Answer, CloudScriptResponseCode Code, bool Spent, int Balance)[] cases =
            [
                ("""{"code":403,"wallet":{"rubyCredits":0}}""", CloudScriptResponseCode.OK, false, 0),
                (null, CloudScriptResponseCode.NoInternet, false, 0),
                ("""{"code":200,"wallet":{"rubyCredits":7}}""", CloudScriptResponseCode.OK, true, 7),
            ];
            foreach (var (answer, code, spent, balance) in cases)
            {
                StandInGateway.Answer = (answer, code);
                var spend = Plenora.SpendTokels(3);
                // Waiting for Resolved, not just for an end, shows that a failed spend resolves
                // with false and does not reject.
                Pump(host, () => spend.CurrentState == PromiseState.Resolved);
                spend.Done(s => Assert.Equal(spent, s));
                Assert.Equal(balance, Plenora.Tokels.Value);
            }
            Assert.All(StandInGateway.Calls, static call => Assert.Equal(("SpendTokels", (object?)"{\"amount\":3}"), call));
        });
    }

    [Fact]
    public void Removed_ads_hide_the_banner_and_refuse_interstitials_and_the_entry_gate_opens_with_a_balance()
    {
        Scenario.Run(static () =>
        {
            var host = StandInKit.Start(new PlenoraConfig());
            Plenora.SetBannerShown(true);
            var removed = true;
            Plenora.SetAdsRemoved(() => removed);
            Plenora.SetBannerShown(true);
            Assert.Equal("Ads are removed!", Outcome(host, Plenora.ShowInterstitial(null)));
            // Removing the adverts hides the banner that is already up, and the later request to
            // show it is passed on as False.
            Assert.Equal(["banner True", "banner False", "banner False"], StandInAds.Journal);

            Assert.False(Plenora.IsRobloxInstalled());
            // The gate was closed before this refresh; a balance of 1 is enough to open it.
            App<PlenoraApp>.Main.Wallet!.ForceRefresh(1);
            Assert.True(Plenora.IsRobloxInstalled());
        });
    }
}
