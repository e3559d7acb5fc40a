using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using RingTower.Engine;
using RingTower.Engine.Audio;
using RingTower.Engine.Host;

namespace RingTower.Desktop.Audio;

/// <summary>
/// Plays engine clips through MonoGame's sound output, each clip turned into a sound effect once from
/// its samples. On a machine without a sound card the first attempt logs one line and every later
/// call returns a sound that is silent from the start.
/// </summary>
sealed class DesktopAudio : IAudioOutput
{
    readonly List<PlayingSound> _playing = [];

    public bool Available { get; }

    public DesktopAudio()
    {
        Native.Alsa.Silence();
        try
        {
            // Opening the output happens on the first sound effect; a one-sample one finds out cheaply.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            Available = true;
        }
        catch (NoAudioHardwareException)
        {
            Log.Warning("No sound card found; the game plays on silently");
        }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException or TypeInitializationException)
        {
            Log.Warning($"No sound output ({e.GetType().Name}: {e.Message}); the game plays on silently");
        }
    }

    public IPlayingSound Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!Available || clip.Samples.Length == 0)
            return PlayingSound.Silent;
        ReleaseFinished();
        try
        {
            var instance = Effect(clip).CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            // MonoGame's pitch is in octaves from -1 to 1; the engine's is a factor of speed.
            instance.Pitch = Math.Clamp(MathF.Log2(pitch > 0 ? pitch : 1f), -1f, 1f);
            instance.Play();
            var sound = new PlayingSound(instance);
            _playing.Add(sound);
            return sound;
        }
        catch (InstancePlayLimitException)
        {
            return PlayingSound.Silent; // too many sounds at once: this one is skipped
        }
    }

    static SoundEffect Effect(AudioClip clip)
    {
        if (clip.HostHandle is SoundEffect ready && !ready.IsDisposed)
            return ready;
        var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian)
            for (var i = 0; i < bytes.Length; i += 2)
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        var effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono) { Name = clip.Name };
        clip.HostHandle = effect;
        return effect;
    }

    /// <summary>Gives back the voices of sounds that have ended, so that they never run out.</summary>
    void ReleaseFinished()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
            if (_playing[i].ReleaseIfFinished())
                _playing.RemoveAt(i);
    }
}
