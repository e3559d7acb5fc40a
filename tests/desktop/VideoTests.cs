/*
 * Plays short clips generated by ffmpeg through FfmpegStream and checks frames, ending, buffer
 * reuse and errors. The playing tests call MakeClip, then WaitForFirstFrame, and only then Play,
 * so that the decoder's start-up time does not use up play time. xUnit creates an instance per
 * test, so each test has its own temporary folder, and its stream is disposed before Dispose
 * deletes that folder.
 */
using System.Diagnostics;
using RingTower.Desktop.Video;

namespace RingTower.Desktop.Tests;

/// <summary>Video through the real ffmpeg that ./test installs.</summary>
public class VideoTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ring-video-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A clip of <paramref name="frames"/> frames of 32x16 at 10 frames a second, made by ffmpeg.</summary>
    string MakeClip(int frames)
    {
        // The spaces check that the path reaches ffmpeg as a single argument.
        var path = Path.Combine(_folder, "clip with spaces.mp4");
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in (string[])["-v", "error", "-f", "lavfi", "-i", "testsrc=size=32x16:rate=10", "-frames:v", frames.ToString(), "-pix_fmt", "yuv420p", path])
            start.ArgumentList.Add(argument);
        using var ffmpeg = Process.Start(start)!;
        // Read to the end before waiting: ffmpeg would block on a full error pipe and never exit.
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
        // Gives up after 20 seconds without throwing, leaving the caller's assertions to report
        // the failure.
        while (stream.Frame is null && stream.Error is null && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            // Advancing by zero lets the stream deliver a frame while play time stands still.
            stream.Advance(0);
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void A_clip_plays_frame_by_frame_as_RGBA_pictures_and_ends()
    {
        using var stream = new FfmpegStream(MakeClip(frames: 5), () => Assert.Fail("ffmpeg is installed"), new FrameBuffers());

        WaitForFirstFrame(stream);
        // The clip lasts 5 / 10 = 0.5 seconds, so 0.3 stops inside it and the later 1.0 runs well
        // past its end.
        Play(stream, 0.3);

        Assert.Null(stream.Error);
        Assert.NotNull(stream.Frame);
        Assert.Equal((32, 16), (stream.Frame.Width, stream.Frame.Height));
        Assert.Contains(stream.Frame.Pixels, b => b != 0);
        Play(stream, 1.0);
        Assert.True(stream.Ended);
        // Five frames and a version of 5: none was skipped or counted twice.
        Assert.Equal(5, stream.Frame.Version);
    }

    [Fact]
    public void A_finished_clip_hands_its_frame_buffers_to_the_next_clip_of_its_size()
    {
        var buffers = new FrameBuffers();
        // The block disposes the stream before the buffers are taken below.
        using (var stream = new FfmpegStream(MakeClip(frames: 8), () => Assert.Fail("ffmpeg is installed"), buffers))
        {
            WaitForFirstFrame(stream);
            Play(stream, 2.0);
            Assert.True(stream.Ended);
        }

        // A fresh buffer is all zero; one that comes back from the clip still holds a decoded frame.
        Assert.Contains(buffers.Take(32 * 16 * 4), b => b != 0);
        // Twice the clip's buffer size, which no clip here has used, so this buffer must be fresh.
        Assert.DoesNotContain(buffers.Take(64 * 16 * 4), b => b != 0);
    }

    [Fact]
    public void A_file_that_is_not_a_video_reports_an_error_and_ends()
    {
        var path = Path.Combine(_folder, "not a video.mp4");
        File.WriteAllText(path, "plain text");
        using var stream = new FfmpegStream(path, () => Assert.Fail("ffmpeg is installed"), new FrameBuffers());

        var waited = Stopwatch.StartNew();
        // Advance is not called here, so the error has to surface without play time moving.
        while (stream.Error is null && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(10);

        Assert.NotNull(stream.Error);
        Assert.True(stream.Ended);
        Assert.Null(stream.Frame);
    }
}
