using RingTower.Engine.Audio;

namespace RingTower.Engine.Host;

/// <summary>The sound card. Without one every call succeeds silently.</summary>
public interface IAudioOutput
{
    bool Available { get; }
    /// <summary>Starts a sound; volume 0 to 1, pitch as a factor of speed.</summary>
    IPlayingSound Play(AudioClip clip, float volume, float pitch, bool loop);
}

public interface IPlayingSound
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}
