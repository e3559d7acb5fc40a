using System.Diagnostics;
using RingTower.Desktop.Video;

namespace RingTower.Desktop.Tests;

/// <summary>Video through the real ffmpeg that ./test installs.</summary>
public class VideoTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ring-video-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A clip of <paramref name="frames"/> frames of 32x16 at 10 frames a second, made by ffmpeg from <paramref name="source"/> (a source and the start of its options).</summary>
    string MakeClip(int frames, string source = "testsrc=", string name = "clip with spaces.mp4")
    {
        var path = Path.Combine(_folder, name);
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in (string[])["-v", "error", "-f", "lavfi", "-i", $"{source}size=32x16:rate=10", "-frames:v", frames.ToString(), "-pix_fmt", "yuv420p", path])
            start.ArgumentList.Add(argument);
        using var ffmpeg = Process.Start(start)!;
        var error = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, error);
        return path;
    }

    /// <summary>Advances play time in small steps, giving the decoder a moment between them.</summary>
    static void Play(FfmpegStream stream, double seconds, double step = 0.05)
    {
        for (var played = 0.0; played < seconds && !stream.Ended; played += step)
        {
            stream.Advance(step);
            Thread.Sleep(10);
        }
    }

    static void WaitForFirstFrame(FfmpegStream stream)
    {
        var waited = Stopwatch.StartNew();
        while (stream.Frame is null && stream.Error is null && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            stream.Advance(0);
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void A_clip_plays_frame_by_frame_as_RGBA_pictures_and_ends()
    {
        using var stream = new FfmpegStream(MakeClip(frames: 5), () => Assert.Fail("ffmpeg is installed"));

        WaitForFirstFrame(stream);
        Play(stream, 0.3);

        Assert.Null(stream.Error);
        Assert.NotNull(stream.Frame);
        Assert.Equal((32, 16), (stream.Frame.Width, stream.Frame.Height));
        Assert.Contains(stream.Frame.Pixels, b => b != 0);
        Play(stream, 1.0);
        Assert.True(stream.Ended);
        Assert.Equal(5, stream.Frame.Version);
    }

    [Fact]
    public void The_next_clip_shows_its_own_frames_in_the_picture_that_a_disposed_clip_left()
    {
        var store = new FrameStore();
        var first = new FfmpegStream(MakeClip(frames: 3), () => Assert.Fail("ffmpeg is installed"), store);
        WaitForFirstFrame(first);
        var picture = first.Frame;
        first.Dispose();

        using var second = new FfmpegStream(MakeClip(frames: 3, source: "color=c=red:", name: "red.mp4"), () => Assert.Fail("ffmpeg is installed"), store);
        WaitForFirstFrame(second);

        Assert.NotNull(picture);
        Assert.Same(picture, second.Frame);
        var (red, green, blue) = (picture.Pixels[0], picture.Pixels[1], picture.Pixels[2]);
        Assert.True(red > 200 && green < 60 && blue < 60, $"first pixel {red},{green},{blue} is not the red clip's");
    }

    [Fact]
    public void A_file_that_is_not_a_video_reports_an_error_and_ends()
    {
        var path = Path.Combine(_folder, "not a video.mp4");
        File.WriteAllText(path, "plain text");
        using var stream = new FfmpegStream(path, () => Assert.Fail("ffmpeg is installed"));

        var waited = Stopwatch.StartNew();
        while (stream.Error is null && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(10);

        Assert.NotNull(stream.Error);
        Assert.True(stream.Ended);
        Assert.Null(stream.Frame);
    }
}
