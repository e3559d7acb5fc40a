using System.Collections.Concurrent;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.Video;

/// <summary>
/// What an ended clip leaves for the next one of the same size: its picture, and the buffers its
/// decoder read frames into. The promotion card plays one clip after another, each hundreds of
/// kilobytes a frame, so starting each with new ones would leave megabytes behind every clip.
/// The picture goes to the next clip only once the clip that showed it is disposed; until the next
/// clip's first frame lands in it, it keeps the last frame shown, as a new picture's holder would.
/// Safe on any thread.
/// </summary>
sealed class FrameStore
{
    /// <summary>Buffers kept between clips; a clip reads ahead into a few.</summary>
    const int MostBuffers = 8;

    readonly ConcurrentBag<byte[]> _buffers = [];
    readonly Lock _pictureLock = new();
    Texture? _picture;

    /// <summary>A picture of the size asked for: the one left by an ended clip, or a new one.</summary>
    public Texture TakePicture(int width, int height)
    {
        lock (_pictureLock)
        {
            if (_picture is { } kept && kept.Width == width && kept.Height == height)
            {
                _picture = null;
                return kept;
            }
        }
        return new Texture(width, height, new byte[width * height * 4]);
    }

    /// <summary>Keeps the picture of a clip that nobody plays any more for the next clip; a later one replaces it.</summary>
    public void GivePicture(Texture picture)
    {
        lock (_pictureLock)
            _picture = picture;
    }

    /// <summary>A buffer of exactly <paramref name="bytes"/>; buffers of other sizes met on the way are let go.</summary>
    public byte[] TakeBuffer(int bytes)
    {
        while (_buffers.TryTake(out var buffer))
            if (buffer.Length == bytes)
                return buffer;
        return new byte[bytes];
    }

    public void GiveBuffer(byte[] buffer)
    {
        if (_buffers.Count < MostBuffers)
            _buffers.Add(buffer);
    }
}
