/*
 * Writes a minimal PNG: the signature, then an IHDR, a single IDAT and an IEND chunk. Write
 * prepares the contents, Chunk frames them with length, type and checksum, and BigEndian stores
 * numbers with the highest byte first, as PNG requires.
 */
using System.IO.Compression;

namespace RingTower.Art;

/// <summary>Writes 8-bit RGBA pictures as PNG files (no filtering, zlib-compressed).</summary>
static class Png
{
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        // The path needs a folder part, since CreateDirectory rejects an empty name.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        // Eight bits per channel, then colour type 6 for RGBA. The last three bytes stay zero:
        // standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The inner scope closes the zlib stream before raw is read, because closing writes its
        // final data and checksum.
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means unfiltered.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream stream, string type, byte[] data)
    {
        var length = new byte[4];
        BigEndian(length, 0, (uint)data.Length);
        stream.Write(length);
        // The checksum covers type and data but not the length, so these two share a buffer.
        var body = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
            body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        stream.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, Crc(body));
        stream.Write(crc);
    }

    static void BigEndian(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }

    static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
