namespace RingTower.Platform.Ads;

/// <summary>
/// One advert of the house network, loaded once. <see cref="Load"/> returns at once; the report
/// (<see cref="Loaded"/> or <see cref="LoadFailed"/>) arrives on a thread-pool thread after the
/// network's load delay. A failed advert may be loaded again.
/// </summary>
public abstract class HouseAdvert
{
    readonly Lock _gate = new();
    LoadState _state;

    protected HouseAdvert(string unitId) => UnitId = unitId ?? "";

    /// <summary>The advert unit asked for; an empty one has no adverts to give.</summary>
    public string UnitId { get; }

    /// <summary>Raised on a thread-pool thread.</summary>
    public event Action Loaded = static () => { };

    /// <summary>Raised on a thread-pool thread with the network's message.</summary>
    public event Action<string> LoadFailed = static _ => { };

    /// <summary>The house advert this one shows; chosen when the load succeeds.</summary>
    internal HouseCreative? Creative { get; private set; }

    /// <summary>Asks the network for an advert; nothing when one is loading, loaded or used.</summary>
    public void Load()
    {
        lock (_gate)
        {
            if (_state is not (LoadState.Idle or LoadState.Failed))
                return;
            _state = LoadState.Loading;
        }
        var settings = HouseAdNetwork.Settings;
        _ = Task.Run(async () =>
        {
            await Task.Delay(settings.LoadDelay).ConfigureAwait(false);
            Complete(settings);
        });
    }

    public bool IsLoaded()
    {
        lock (_gate)
            return _state == LoadState.Loaded;
    }

    /// <summary>Marks a loaded advert as used; false when it was not loaded (or used already).</summary>
    private protected bool TryUse()
    {
        lock (_gate)
        {
            if (_state != LoadState.Loaded)
                return false;
            _state = LoadState.Used;
            return true;
        }
    }

    /// <summary>Ends a load that no longer matters: its report is dropped.</summary>
    private protected void Abandon()
    {
        lock (_gate)
            _state = LoadState.Used;
    }

    void Complete(AdNetworkSettings settings)
    {
        var failure = settings.LoadFailure ?? (UnitId.Length == 0 ? "No advert unit was given" : null);
        lock (_gate)
        {
            if (_state != LoadState.Loading)
                return;
            _state = failure is null ? LoadState.Loaded : LoadState.Failed;
            if (failure is null)
                Creative = HouseCreative.Next();
        }
        if (failure is null)
            Loaded();
        else
            LoadFailed(failure);
    }

    enum LoadState
    {
        Idle,
        Loading,
        Loaded,
        Failed,
        Used,
    }
}
