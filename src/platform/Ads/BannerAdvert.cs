using RingTower.Engine;
using RingTower.Platform.Ads.Views;

namespace RingTower.Platform.Ads;

/// <summary>
/// A slim banner across the full width of the screen at its top or bottom edge. It appears only while
/// shown, loaded and allowed by <see cref="AdNetworkSettings.ShowBanner"/>; it never covers the game's
/// input outside its own strip. Show, hide and destroy on the main thread.
/// </summary>
public sealed class BannerAdvert : HouseAdvert
{
    BannerStrip? _strip;
    bool _wanted;
    bool _destroyed;

    public BannerAdvert(string unitId, BannerPosition position) : base(unitId)
    {
        Position = position;
        // The load report comes on a pool thread; the strip is built on the main thread.
        Loaded += () => MainThread.Post(Refresh);
    }

    public BannerPosition Position { get; }

    /// <summary>The player tapped the banner; raised on the main thread.</summary>
    public event Action Opening = static () => { };

    public bool IsVisible => _strip is not null;

    public void Show()
    {
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    /// <summary>Takes the banner away for good; a load still under way is dropped.</summary>
    public void Destroy()
    {
        _destroyed = true;
        Abandon();
        Refresh();
    }

    void Refresh()
    {
        var visible = _wanted && !_destroyed && IsLoaded() && HouseAdNetwork.Settings.ShowBanner;
        if (visible && _strip is null)
            _strip = new BannerStrip(Creative!, Position, () => Opening());
        else if (!visible && _strip is not null)
        {
            _strip.Remove();
            _strip = null;
        }
    }
}
