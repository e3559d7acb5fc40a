using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.Video;

/// <summary>
/// One video decoded by an ffmpeg child process into raw RGBA frames. A background thread reads the
/// frames into a few recycled buffers (it waits when they are all full); <see cref="Advance"/> on the
/// main thread moves the play clock and copies the frame that is due into <see cref="Frame"/>. The
/// buffers and the picture come from a <see cref="FrameStore"/> and go back to it on disposal.
/// The file reaches ffmpeg as one argument, as a plain local file, and may not name other sources.
/// </summary>
sealed class FfmpegStream : IVideoStream
{
    const int BufferedFrames = 4;

    readonly string _path;
    readonly Action _reportMissing;
    readonly BlockingCollection<byte[]> _decoded = new(BufferedFrames);
    readonly FrameStore _store;
    readonly CancellationTokenSource _stop = new();
    readonly Thread _reader;
    Process? _process;
    volatile string? _error;
    volatile bool _decodingDone;
    int _width, _height;
    double _framesPerSecond = 30;
    double _clock;
    long _framesShown;
    bool _disposed;

    public FfmpegStream(string path, Action reportMissing, FrameStore? store = null)
    {
        _path = Path.GetFullPath(path);
        _reportMissing = reportMissing;
        _store = store ?? new FrameStore();
        _reader = new Thread(Decode) { IsBackground = true, Name = "video decoder" };
        _reader.Start();
    }

    public Texture? Frame { get; private set; }
    public string? Error => _error;
    public bool Ended => _error is not null || (_decodingDone && _decoded.Count == 0);

    public void Advance(double seconds)
    {
        if (_error is not null || Volatile.Read(ref _width) == 0)
            return;
        _clock += Math.Max(0, seconds);
        // Show the newest frame that is due; frames that came too late are skipped, not replayed.
        byte[]? due = null;
        while (_framesShown == 0 || _framesShown / _framesPerSecond <= _clock)
        {
            if (!_decoded.TryTake(out var next))
                break;
            if (due is not null)
                _store.GiveBuffer(due);
            due = next;
            _framesShown++;
        }
        if (due is null)
            return;
        Frame ??= _store.TakePicture(_width, _height);
        due.CopyTo(Frame.Pixels, 0);
        Frame.MarkChanged();
        _store.GiveBuffer(due);
    }

    void Decode()
    {
        try
        {
            if (!Probe(out var width, out var height, out var rate))
                return;
            _framesPerSecond = rate;
            Volatile.Write(ref _height, height);
            Volatile.Write(ref _width, width);
            ReadFrames(width * height * 4);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ObjectDisposedException)
        {
            Fail($"decoding stopped ({e.Message})");
        }
        finally
        {
            _decodingDone = true;
        }
    }

    /// <summary>Asks ffprobe for the first video stream's size and frame rate.</summary>
    bool Probe(out int width, out int height, out double rate)
    {
        (width, height, rate) = (0, 0, 30);
        var probe = Start("ffprobe", ["-v", "error", "-protocol_whitelist", "file", "-select_streams", "v:0",
            "-show_entries", "stream=width,height,avg_frame_rate", "-of", "csv=p=0", "file:" + _path]);
        if (probe is null)
            return false;
        using (probe)
        {
            var answer = probe.StandardOutput.ReadToEnd().Trim();
            var complaint = probe.StandardError.ReadToEnd().Trim();
            probe.WaitForExit();
            var parts = answer.Split(',');
            if (probe.ExitCode != 0 || parts.Length < 3 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out width)
                || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out height) || width <= 0 || height <= 0)
            {
                Fail(complaint.Length > 0 ? FirstLine(complaint) : "no video stream");
                return false;
            }
            rate = FrameRate(parts[2]);
            return true;
        }
    }

    void ReadFrames(int frameBytes)
    {
        _process = Start("ffmpeg", ["-v", "error", "-nostdin", "-protocol_whitelist", "file", "-i", "file:" + _path,
            "-an", "-f", "rawvideo", "-pix_fmt", "rgba", "-"]);
        if (_process is null)
            return;
        if (_stop.IsCancellationRequested)
            _process.Kill(); // disposed while starting: the reads below end at once
        var complaint = _process.StandardError.ReadToEndAsync();
        var output = _process.StandardOutput.BaseStream;
        while (!_stop.IsCancellationRequested)
        {
            var buffer = _store.TakeBuffer(frameBytes);
            var read = 0;
            while (read < frameBytes)
            {
                var got = output.Read(buffer, read, frameBytes - read);
                if (got == 0)
                    break;
                read += got;
            }
            if (read < frameBytes)
                break;
            _decoded.Add(buffer, _stop.Token);
        }
        _process.WaitForExit();
        if (_process.ExitCode != 0 && !_stop.IsCancellationRequested)
            Fail(FirstLine(complaint.Result.Trim()) is { Length: > 0 } line ? line : $"ffmpeg ended with code {_process.ExitCode}");
    }

    Process? Start(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            return Process.Start(start);
        }
        catch (Win32Exception)
        {
            _reportMissing();
            _error = $"{program} is not installed";
            return null;
        }
    }

    void Fail(string reason)
    {
        if (_error is not null)
            return;
        _error = reason;
        Log.Warning($"Video {Path.GetFileName(_path)}: {reason}");
    }

    static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();

    /// <summary>A rate as ffprobe writes it ("30000/1001"); 30 when it is missing or odd.</summary>
    static double FrameRate(string text)
    {
        var parts = text.Split('/');
        if (parts.Length == 2 && double.TryParse(parts[0], CultureInfo.InvariantCulture, out var n) && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var d) && n > 0 && d > 0)
            return n / d;
        return double.TryParse(text, CultureInfo.InvariantCulture, out var plain) && plain > 0 ? plain : 30;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stop.Cancel();
        try
        {
            if (_process is { HasExited: false } running)
                running.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        // Frames still queued go back to the store, unless the reader is still running and may yet fill one.
        if (_reader.Join(TimeSpan.FromSeconds(2)))
            while (_decoded.TryTake(out var unshown))
                _store.GiveBuffer(unshown);
        _process?.Dispose();
        if (Frame is not null)
            _store.GivePicture(Frame);
    }
}
