namespace RingTower.Engine.Audio;

/// <summary>A sound in memory: interleaved 16-bit samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip(short[] samples, int sampleRate, int channels) : Objects.Asset
{
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels is 1 or 2 ? channels : throw new ArgumentOutOfRangeException(nameof(channels));
    public double Length => (double)Samples.Length / Channels / SampleRate;
    /// <summary>Host-side sound, owned by the host.</summary>
    public object? HostHandle { get; set; }
}
