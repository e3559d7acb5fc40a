namespace RingTower.Art;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
static class Wav
{
    public const int SampleRate = 22050;

    /// <summary>Scales the samples so that the loudest reaches <paramref name="peak"/> (well below clipping), then writes them.</summary>
    public static void Write(string path, float[] samples, float peak = 0.5f)
    {
        var loudest = samples.Max(MathF.Abs);
        var gain = loudest > 0 ? peak / loudest : 0;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (var s in samples)
            writer.Write((short)Math.Clamp(MathF.Round(s * gain * 32767f), -32767, 32767));
    }
}
