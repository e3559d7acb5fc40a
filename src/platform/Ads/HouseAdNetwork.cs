namespace RingTower.Platform.Ads;

/// <summary>
/// The game's own ad network: instead of a vendor's adverts it shows house adverts for the game's
/// features, drawn in the window. Loads complete on thread-pool threads, as a vendor library's would;
/// shows and everything drawn run on the main thread.
/// </summary>
public static class HouseAdNetwork
{
    static volatile AdNetworkSettings _settings = new();

    public static AdNetworkSettings Settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Turns a text key into the player's language; set by whoever owns the translations. Texts whose
    /// key it does not know (it returns null or the key) are shown in English.
    /// </summary>
    public static Func<string, string?>? Localize { get; set; }

    /// <summary>
    /// True while a full-screen advert is on screen. It takes all input, and the back key is its close
    /// button, so other listeners of the back key stand aside meanwhile. Main thread.
    /// </summary>
    public static bool CoversScreen => Views.FullScreenAdvertView.Current is not null;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on a thread-pool thread once it is ready.</summary>
    public static void Initialize(Action onComplete)
    {
        var delay = Settings.LoadDelay;
        _ = Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            onComplete();
        });
    }
}
