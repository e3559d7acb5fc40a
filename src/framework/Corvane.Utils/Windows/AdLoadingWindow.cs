using System.Collections;
using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;

namespace Corvane.Utils.UI;

/// <summary>
/// The loading window in front of a rewarded advert. From the end of its show animation it asks the
/// advert module for the advert, and asks again after a pause while none is ready, up to the configured
/// number of further attempts; the result is true when the advert was watched to its reward.
/// </summary>
public class AdLoadingWindow : WindowWithArgsAndResult<AdLoadingWindow.Args, bool>
{
    [NotCopied] int attemptsCounter;

    public class Args
    {
        public string placementId = "";
        /// <summary>Seconds of real time between two attempts.</summary>
        public float delayBetweenAttempts = 2f;
        /// <summary>Attempts after the first one.</summary>
        public int attemptsCount = 5;
        public IAdsManager? adsManager;
    }

    public override void OnShown()
    {
        base.OnShown();
        attemptsCounter = Arguments.attemptsCount;
        StartRoutine(Attempt(0f));
    }

    IEnumerator Attempt(float delay)
    {
        yield return Wait.RealSeconds(delay);
        if (Arguments.adsManager is not { } ads)
        {
            OnRewardedResult(RewardedShowResult.Error);
            yield break;
        }
        ads.ShowRewarded(Arguments.placementId).Done(OnRewardedResult);
    }

    void OnRewardedResult(RewardedShowResult result)
    {
        if (Resolved)
            return;
        switch (result)
        {
            case RewardedShowResult.Success:
                Hide();
                Resolve(true);
                break;
            case RewardedShowResult.Canceled:
                Hide();
                Resolve(false);
                break;
            default:
                attemptsCounter--;
                if (attemptsCounter >= 0)
                {
                    StartRoutine(Attempt(Arguments.delayBetweenAttempts));
                    break;
                }
                Hide();
                WindowsManager.Show<PopUpWindow, string>("generic_error");
                Resolve(false);
                break;
        }
    }
}
