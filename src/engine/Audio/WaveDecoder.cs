/*
 * Walks the file's chunks once from byte 12, keeping the format fields in locals until the sample
 * chunk turns up. Decoding ends at that chunk, so nothing after it is read and the format chunk
 * must come before it. Bad input ends in a FormatException, not a partial clip.
 */
using System.Buffers.Binary;

namespace RingTower.Engine.Audio;

/// <summary>Reads WAVE files of 16-bit PCM samples, mono or stereo, into an <see cref="AudioClip"/>.</summary>
static class WaveDecoder
{
    /// <exception cref="FormatException">The bytes are not a 16-bit PCM WAVE file.</exception>
    public static AudioClip Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException("not a WAVE file");
        int channels = 0, sampleRate = 0, bits = 0;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            // The size is read as signed, so one of 2 GB or more shows up negative and is refused
            // here.
            if (size < 0 || body + size > file.Length)
                throw new FormatException("a chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(file.Slice(body, 2)) != 1)
                    throw new FormatException("only PCM samples are supported");
                channels = BinaryPrimitives.ReadInt16LittleEndian(file.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(file.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // All three are still 0 if no format chunk came earlier, so that order fails here
                // too.
                if (bits != 16 || channels is not (1 or 2) || sampleRate <= 0)
                    throw new FormatException("only 16-bit mono or stereo samples are supported");
                // An odd last byte is dropped: 7 bytes give 3 samples.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file.Slice(body + i * 2, 2));
                return new AudioClip(samples, sampleRate, channels);
            }
            // Chunks start at even offsets: a body at 20 of size 5 puts the next at 26.
            offset = body + size + (size & 1);
        }
        throw new FormatException("no sample data");
    }
}
