using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;

namespace RingTower.Platform.Ads.Views;

/// <summary>
/// Runs a full-screen advert on screen: keeps the game paused, counts real time (game time stands
/// still meanwhile) except while the host itself is paused (minimised), grants the reward when the
/// countdown ends and closes on the close button or the back key once closing is allowed. Main thread.
/// </summary>
internal sealed class FullScreenAdvertView : Component
{
    FullScreenAdvert _advert = null!;
    FullScreenAdvertParts _parts = null!;
    FullScreenFormat _format;
    float _elapsed;
    bool _watched;
    bool _watchedShown;
    bool _closed;

    /// <summary>The advert on screen, or null.</summary>
    internal static FullScreenAdvertView? Current { get; private set; }

    bool Closable => _elapsed >= _format.ClosableAfter;

    internal static void Open(FullScreenAdvert advert, HouseCreative creative, FullScreenFormat format)
    {
        var parts = new FullScreenAdvertParts(creative, format);
        var view = parts.Root.EngineObject.AddComponent<FullScreenAdvertView>();
        view._advert = advert;
        view._parts = parts;
        view._format = format;
        parts.Close.OnClick.AddListener(view.Close);
        Current = view;
        Engine.Engine.HoldPause(view);
        view.Refresh();
    }

    protected override void OnUpdate()
    {
        if (_closed)
            return;
        // The countdown, like game time, stands still while the window is minimised.
        if (!Engine.Engine.IsHostPaused)
            _elapsed += Time.UnscaledDeltaTime;
        if (_format.RewardAfter > 0f && !_watched && _elapsed >= _format.RewardAfter)
        {
            _watched = true;
            _advert.ReportWatched();
        }
        Refresh();
        if (InputState.KeyPressed(Key.Escape))
            Close();
    }

    void Refresh()
    {
        var intro = Math.Clamp(_elapsed / AdvertLook.IntroSeconds, 0f, 1f);
        if (_parts.Fade.Alpha < 1f)
        {
            var eased = 1f - (1f - intro) * (1f - intro);
            _parts.Fade.Alpha = eased;
            _parts.Card.LocalScale = new Vector3(0.94f + 0.06f * eased, 0.94f + 0.06f * eased, 1f);
        }
        if (_format.RewardAfter > 0f)
            ShowReward();
        else
        {
            _parts.Ring.Show(_elapsed, _format.ClosableAfter);
            _parts.Ring.Root.EngineObject.SetActive(!Closable);
            _parts.Close.EngineObject.SetActive(Closable);
        }
    }

    void ShowReward()
    {
        if (!_watched)
        {
            _parts.Ring.Show(_elapsed, _format.RewardAfter);
            return;
        }
        if (_watchedShown)
            return;
        _watchedShown = true;
        _parts.Ring.ShowDone();
        _parts.Status.Text = AdText.RewardEarned.Text();
        _parts.Pill.Color = AdvertLook.Earned.WithAlpha(0.14f);
    }

    /// <summary>Takes the advert off screen and lets the game run again; nothing before closing is allowed.</summary>
    void Close()
    {
        if (_closed || !Closable)
            return;
        Finish();
        EngineObject.Destroy(EngineObject);
    }

    void Finish()
    {
        _closed = true;
        if (Current == this)
            Current = null;
        Engine.Engine.ReleasePause(this);
        _advert.ReportClosed();
    }

    /// <summary>Taken away by something else (the application restarting): the advert counts as closed.</summary>
    protected override void OnDestroy()
    {
        if (!_closed)
            Finish();
    }
}
