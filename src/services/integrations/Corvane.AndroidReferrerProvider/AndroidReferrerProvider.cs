using Corvane.Core;
using RingTower.Platform.Referrer;

namespace Corvane.AndroidReferrerProvider;

/// <summary>
/// Asks the store's install-referrer service on every call. Each call has its own handler, which
/// leaves once it has settled its promise; the promise settles on the thread the store answers on.
/// </summary>
public class AndroidReferrerProvider : Module, IInstallReferrerProvider
{
    public IPromise<(string referrer, DateTime clickDate, DateTime installDate)> GetReferrer()
    {
        var promise = Promise<(string, DateTime, DateTime)>.Create();
        if (RingTower.Engine.Application.IsEditor)
        {
            promise.Resolve(("editor", default, default));
            return promise;
        }
        Action<ReferrerDetails>? handler = null;
        handler = details =>
        {
            InstallReferrerClient.OnReferrerCollected -= handler;
            Settle(promise, details);
        };
        InstallReferrerClient.OnReferrerCollected += handler;
        InstallReferrerClient.Fetch(raiseUniversalDeepLinkEvent: false);
        return promise;
    }

    static void Settle(Promise<(string, DateTime, DateTime)> promise, ReferrerDetails details)
    {
        RingTower.Engine.Log.Info("AndroidReferrerProvider referrer: " + details.InstallReferrer);
        if (!string.IsNullOrEmpty(details.Error) || string.IsNullOrEmpty(details.InstallReferrer))
        {
            RingTower.Engine.Log.Error($"Deferred Deep Link Error!\n{details.Error}\nIs Exception: {details.IsException}");
            promise.Reject(new InvalidOperationException(string.IsNullOrEmpty(details.Error) ? "Empty referrer" : details.Error));
            return;
        }
        promise.Resolve((details.InstallReferrer, details.ReferrerClickTime, details.InstallTime));
    }
}
