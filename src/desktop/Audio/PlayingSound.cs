using Microsoft.Xna.Framework.Audio;
using RingTower.Engine.Host;

namespace RingTower.Desktop.Audio;

/// <summary>One sound started by <see cref="DesktopAudio"/>; silent when there is no sound output.</summary>
sealed class PlayingSound(SoundEffectInstance? instance) : IPlayingSound
{
    public static readonly PlayingSound Silent = new(null);

    SoundEffectInstance? _instance = instance;

    public bool IsPlaying => _instance is { IsDisposed: false, State: SoundState.Playing };

    public float Volume
    {
        get => _instance is { IsDisposed: false } playing ? playing.Volume : 0f;
        set
        {
            if (_instance is { IsDisposed: false } playing)
                playing.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public void Stop()
    {
        if (_instance is { IsDisposed: false } playing)
            playing.Stop();
    }

    /// <summary>Disposes the voice once the sound has stopped; true when it did.</summary>
    internal bool ReleaseIfFinished()
    {
        if (_instance is null || (!_instance.IsDisposed && _instance.State != SoundState.Stopped))
            return false;
        _instance.Dispose();
        _instance = null;
        return true;
    }
}
