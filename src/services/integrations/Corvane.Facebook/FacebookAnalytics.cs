using Corvane.AnalyticsHub;
using Corvane.Core;

namespace Corvane.Facebook;

/// <summary>A provider with no service behind it: it takes every report and sends nothing.</summary>
public class FacebookAnalytics : AnalyticsProvider
{
    public bool logCustomEvents = true;

}
