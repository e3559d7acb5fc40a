namespace Corvane.Core;

/// <summary>Where the install came from, as the app store recorded it.</summary>
public interface IInstallReferrerProvider : IModule
{
    /// <summary>A new promise per call; it may settle on the thread on which the store answers.</summary>
    IPromise<(string referrer, DateTime clickDate, DateTime installDate)> GetReferrer();
}
