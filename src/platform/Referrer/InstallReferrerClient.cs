namespace RingTower.Platform.Referrer;

/// <summary>
/// Where the install came from. A desktop has no store that records it, so the referrer text is the
/// deployment setting <c>installReferrer</c> ("organic" unless changed) and both times are when this
/// installation was first started. Reports arrive on a thread-pool thread, as a store's would.
/// </summary>
public static class InstallReferrerClient
{
    static string _referrer = "organic";
    static DateTime _installTime = DateTime.UtcNow;

    /// <summary>Raised once per <see cref="Fetch"/>, off the main thread.</summary>
    public static event Action<ReferrerDetails>? OnReferrerCollected;

    public static void Configure(string referrer, DateTime installTimeUtc)
    {
        _referrer = referrer;
        _installTime = installTimeUtc;
    }

    /// <summary>Asks for the referrer; there are no deep links on the desktop, so the flag changes nothing.</summary>
    public static void Fetch(bool raiseUniversalDeepLinkEvent = false)
    {
        var details = new ReferrerDetails(_referrer, _installTime, _installTime, false, "");
        ThreadPool.QueueUserWorkItem(static d => OnReferrerCollected?.Invoke(d), details, preferLocal: false);
    }
}
