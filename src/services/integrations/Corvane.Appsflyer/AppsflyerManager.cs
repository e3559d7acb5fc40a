using Corvane.AnalyticsHub;
using Corvane.Core;
using RingTower.Engine;

namespace Corvane.Appsflyer;

/// <summary>A provider that is switched off: it says so at start-up and sends nothing.</summary>
public class AppsflyerManager : AnalyticsProvider
{
    public string devKey = "";
    public string iOSAppId = "";
    public bool trackCustomEvents = true;

    protected override IPromise GetInitPromise()
    {
        Log.Info("Appsflyer is disabled. Ignoring...");
        return base.GetInitPromise();
    }

}
