using Corvane.AnalyticsHub;
using Corvane.Core;
using ITimer = Corvane.Core.ITimer;

namespace Corvane.Facebook;

/// <summary>A provider with no service behind it: it takes every report and sends nothing.</summary>
[DependsOnModules(typeof(ITimer))]
public class FacebookAnalytics : AnalyticsProvider
{
    public bool logCustomEvents = true;

}
