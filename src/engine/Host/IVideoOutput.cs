using RingTower.Engine.Rendering;

namespace RingTower.Engine.Host;

/// <summary>Decodes video files into pictures frame by frame.</summary>
public interface IVideoOutput
{
    /// <summary>Opens a video file; decoding runs off the main thread.</summary>
    IVideoStream Open(string path);
}

public interface IVideoStream : IDisposable
{
    /// <summary>The picture to show now; null until the first frame is decoded.</summary>
    Texture? Frame { get; }
    bool Ended { get; }
    /// <summary>Why the video cannot play (no decoder, a bad file); null while all is well.</summary>
    string? Error { get; }
    /// <summary>Moves the picture on by <paramref name="seconds"/> of play time.</summary>
    void Advance(double seconds);
}
