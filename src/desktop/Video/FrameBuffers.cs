using System.Collections.Concurrent;

namespace RingTower.Desktop.Video;

/// <summary>
/// Raw frame buffers handed from stream to stream; safe on any thread. It keeps at most
/// <see cref="Kept"/> of them, enough for two streams at a time, and lets a buffer of another
/// size go.
/// </summary>
sealed class FrameBuffers
{
    const int Kept = 12;

    readonly ConcurrentQueue<byte[]> _free = [];

    /// <summary>A buffer of exactly <paramref name="bytes"/> bytes, old contents and all.</summary>
    public byte[] Take(int bytes)
    {
        while (_free.TryDequeue(out var buffer))
            if (buffer.Length == bytes)
                return buffer;
        return new byte[bytes];
    }

    public void Add(byte[] buffer)
    {
        if (_free.Count < Kept)
            _free.Enqueue(buffer);
    }
}
