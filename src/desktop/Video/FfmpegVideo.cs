using RingTower.Engine;
using RingTower.Engine.Host;

namespace RingTower.Desktop.Video;

/// <summary>
/// Video through the ffmpeg program on the PATH. Without it every stream reports an error, the log
/// says so once, and the game goes on.
/// </summary>
sealed class FfmpegVideo : IVideoOutput
{
    readonly FrameBuffers _buffers = new();
    int _missingLogged;

    public IVideoStream Open(string path) => new FfmpegStream(path, ReportMissing, _buffers);

    void ReportMissing()
    {
        if (Interlocked.Exchange(ref _missingLogged, 1) == 0)
            Log.Warning("ffmpeg was not found on the PATH; videos are not shown (install ffmpeg to see them)");
    }
}
