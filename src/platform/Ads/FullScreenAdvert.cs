using RingTower.Engine;
using RingTower.Platform.Ads.Views;

namespace RingTower.Platform.Ads;

/// <summary>
/// An advert that covers the whole window while it shows: it pauses the game, takes all input and
/// closes with its close button or the back key (Escape). Shown once; show reports come on the main thread.
/// </summary>
public abstract class FullScreenAdvert : HouseAdvert
{
    private protected FullScreenAdvert(string unitId) : base(unitId)
    {
    }

    /// <summary>The advert went on screen.</summary>
    public event Action Opening = static () => { };

    /// <summary>The advert could not go on screen; the network's message.</summary>
    public event Action<string> ShowFailed = static _ => { };

    /// <summary>The player closed the advert; the game runs again.</summary>
    public event Action Closed = static () => { };

    private protected abstract FullScreenFormat Format { get; }

    /// <summary>Puts the advert on screen, or reports <see cref="ShowFailed"/>. Main thread.</summary>
    public void Show()
    {
        if (!MainThread.IsCurrent)
            throw new InvalidOperationException("Adverts are shown on the main thread");
        var failure = HouseAdNetwork.CoversScreen ? "Another advert is on screen"
            : HouseAdNetwork.Settings.ShowFailure is { } refused ? refused
            : !TryUse() ? "The advert is not loaded"
            : null;
        if (failure is not null)
        {
            ShowFailed(failure);
            return;
        }
        FullScreenAdvertView.Open(this, Creative!, Format);
        Opening();
    }

    internal virtual void ReportWatched()
    {
    }

    internal void ReportClosed() => Closed();
}

/// <summary>
/// The timing of a full-screen format, in real seconds from the moment it shows: the reward comes
/// after <see cref="RewardAfter"/> (none when zero), the close button after <see cref="ClosableAfter"/>.
/// </summary>
internal readonly record struct FullScreenFormat(float RewardAfter, float ClosableAfter);
