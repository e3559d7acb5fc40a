using RingTower.Engine.Host;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Audio;

/// <summary>
/// Plays sounds of its object through the host's sound output: one clip that it can stop, and
/// one-shots that play to their end. Without a sound card every call succeeds silently.
/// </summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    [NotCopied] IPlayingSound? _playing;

    public AudioClip? Clip { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Plays <see cref="Clip"/> when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>0 to 1; changes the sound that plays now, too.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    public bool IsPlaying => _playing?.IsPlaying ?? false;

    /// <summary>Plays <see cref="Clip"/> from its start, stopping what this source played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null)
            _playing = Engine.Host.Audio.Play(Clip, _volume, Pitch, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once beside whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        Engine.Host.Audio.Play(clip, _volume * Math.Clamp(volumeScale, 0f, 1f), Pitch, loop: false);

    public void Stop()
    {
        _playing?.Stop();
        _playing = null;
    }

    void Refresh()
    {
        if (_playing is not null)
            _playing.Volume = _volume;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
