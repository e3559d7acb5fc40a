using RingTower.Engine.Audio;

namespace Corvane.Core;

public enum SoundType
{
    SFX = 0,
    Music = 1,
}

/// <summary>Plays sound effects and music with a mute switch per kind. Main thread only.</summary>
public interface ISoundManager : IModule
{
    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> of the kind's volume.</summary>
    void PlayOnce(AudioClip clip, SoundType type, float volumeScale);

    void PlayLoop(AudioClip clip, SoundType type, float volumeScale);

    void StopLoop(AudioClip clip, SoundType type);

    void SetMuted(bool muted, SoundType type);

    void SetMutedAll(bool muted);

    bool IsMuted(SoundType type);
}
