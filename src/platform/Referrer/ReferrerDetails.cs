namespace RingTower.Platform.Referrer;

/// <summary>What the store recorded about the install; <see cref="Error"/> is empty when all went well.</summary>
public sealed record ReferrerDetails(string InstallReferrer, DateTime ReferrerClickTime, DateTime InstallTime, bool IsException, string Error);
