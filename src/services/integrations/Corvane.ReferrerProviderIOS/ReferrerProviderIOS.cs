using Corvane.Core;

namespace Corvane.ReferrerProviderIOS;

/// <summary>The platform has no referrer service: every install counts as organic, dated now.</summary>
public class ReferrerProviderIOS : Module, IInstallReferrerProvider
{
    public IPromise<(string referrer, DateTime clickDate, DateTime installDate)> GetReferrer() =>
        Promise<(string, DateTime, DateTime)>.Resolved(("organic", DateTime.UtcNow, DateTime.UtcNow));
}
