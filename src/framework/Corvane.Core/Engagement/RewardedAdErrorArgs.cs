namespace Corvane.Core;

/// <summary>A rewarded advert that failed: <see cref="errorType"/> is "failed_to_load" or "failed_showing".</summary>
public struct RewardedAdErrorArgs(string placementId, string errorType, string errorMessage)
{
    public string placementId = placementId;
    public string errorType = errorType;
    /// <summary>The ad library's own message.</summary>
    public string errorMessage = errorMessage;
}
