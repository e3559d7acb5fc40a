/*
 * Tests the window that asks for a rewarded advert again and again until it gets a final result or
 * runs out of attempts. ScriptedAds plays the advert manager: it hands out prepared results in
 * order and notes the time of each request. The test shows the window with these adverts as its
 * arguments, steps the host until the window's promise answers, and then compares the answer, the
 * number and spacing of the requests, and whether the error pop-up came up. Both window templates
 * have to exist before Boot.
 */
using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Windows.WindowsFixture;

namespace RingTower.Framework.Tests.Windows;

public class AdLoadingWindowTests
{
    /// <summary>Answers each rewarded show with the next scripted result, settled at once as a missing advert is.</summary>
    sealed class ScriptedAds : Module, IAdsManager
    {
        /// <summary>
        /// Used up one per request. Once it is empty each further request is answered with
        /// NotReady, so an empty script stands for an advert that never loads.
        /// </summary>
        public readonly Queue<RewardedShowResult> Results = new();
        /// <summary>
        /// Unscaled engine time in seconds at each request, from which the test works out the pause
        /// between tries.
        /// </summary>
        public readonly List<double> AskedAt = [];

        public IPromise<RewardedShowResult> ShowRewarded(string placementId)
        {
            AskedAt.Add(RingTower.Engine.Time.UnscaledElapsed);
            return Promise<RewardedShowResult>.Resolved(Results.Count > 0 ? Results.Dequeue() : RewardedShowResult.NotReady);
        }

        public IStatefulEvent<bool> BannerShown => throw new NotSupportedException();
        /// <summary>
        /// These events are here to satisfy the interface. Nothing in this class raises them.
        /// </summary>
        public event Action<string> OnRewardedShowStarted = static _ => { };
        public event Action OnRewardedAdLoaded = static () => { };
        public event Action<string> OnRewardedSuccessfully = static _ => { };
        public event Action<string> OnRewardedClosed = static _ => { };
        public event Action<string> OnRewardedAttemptToShow = static _ => { };
        public event Action OnRewardedAdRequested = static () => { };
        public event Action OnRewardedAdLoadingFailed = static () => { };
        public event Action<RewardedAdErrorArgs> OnRewardedError = static _ => { };
        public event Action OnInterstitialWatched = static () => { };
        public bool IsRewardedReady() => Results.Count > 0;
        public void SetBannerShown(bool shown) => throw new NotSupportedException();
        public IPromise<bool> ShowRewardedWithLoadingWindow(string placementId) => throw new NotSupportedException();
        public IPromise ShowInterstitial(string placementId) => throw new NotSupportedException();
        public bool IsInterstitialReady() => false;
        public bool IsBannerEnabled => false;
    }

    // Results by number (the scenario takes plain values): 0 success, 1 not ready, 2 canceled, 3 error.
    [Theory]
    [InlineData(new[] { 0 }, 5, true, 1, false)]
    [InlineData(new[] { 2 }, 5, false, 1, false)]
    [InlineData(new[] { 1, 3, 0 }, 5, true, 3, false)]
    [InlineData(new int[0], 5, false, 6, true)]
    [InlineData(new int[0], 0, false, 1, true)]
    public void The_advert_is_asked_for_again_after_each_miss_until_the_attempts_run_out(int[] script, int attempts, bool watched, int asks, bool errorShown) =>
        Scenario.Run(static (object[] c) =>
        {
            // The attempts count retries after the first request: with 5 and no advert there are 6
            // requests, with 0 there is 1. Not ready and error lead to another try, while canceled
            // ends at once with false and no error pop-up.
            var (script, attempts, watched, asks, errorShown) = ((int[])c[0], (int)c[1], (bool)c[2], (int)c[3], (bool)c[4]);
            var host = Start();
            Template<AdLoadingWindow>(closeButton: false);
            Template<PopUpWindow>();
            var manager = Boot();
            var ads = new ScriptedAds();
            foreach (var result in script)
                ads.Results.Enqueue((RewardedShowResult)result);

            var outcome = manager.Show<AdLoadingWindow, AdLoadingWindow.Args, bool>(
                new AdLoadingWindow.Args { placementId = "fortune_wheel", attemptsCount = attempts, adsManager = ads });
            // Null means no answer yet, which keeps waiting apart from an answer of false.
            bool? answer = null;
            outcome.Done(value => answer = value);
            // The limit is 15 seconds at 60 frames a second. The longest case needs about 10: five
            // pauses of two seconds.
            host.StepUntil(() => answer is not null, 60 * 15);
            Settle(host, manager);

            Assert.Equal(watched, answer);
            Assert.Equal(asks, ads.AskedAt.Count);
            Assert.False(Window<AdLoadingWindow>().IsShown);
            Assert.Equal(errorShown, Window<PopUpWindow>().IsShown);
            // Starts at 1 because a gap needs two requests; cases with a single request check
            // nothing here. The tolerance of 0.05 s is three frames.
            for (var i = 1; i < ads.AskedAt.Count; i++)
                Assert.Equal(2.0, ads.AskedAt[i] - ads.AskedAt[i - 1], 0.05);
        }, new object[] { script, attempts, watched, asks, errorShown });
}
