using System.Diagnostics;
using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Engine.Input;
using RingTower.Engine.Rendering;

namespace RingTower.Benchmarks;

/// <summary>
/// Stands between the engine and a real host to time every frame. A frame runs from one input drain
/// (the first thing the engine asks of a frame) to the next; its work is everything in it but drawing,
/// that is from the end of the drain to the first draw call, plus from the end of the renderer's call to
/// the end of the frame. The driver (the autopilot, the clicks on screens) runs inside the drain, and its
/// time and allocations are taken out of the frame's, so that only the game is measured.
/// Main thread only.
/// </summary>
sealed class WatchedHost : IHost, IInputSource, IRenderer
{
    readonly IHost _inner;
    readonly bool _draws;
    readonly Func<bool> _isShowing;
    readonly List<InputEvent> _pending = [];
    readonly FrameSamples _samples;
    readonly long _bytesAtFirstLook;
    bool _probesJoined;
    bool _shownInLastFrame;

    long _frameStart;
    long _frameBytes;
    long _workStart;
    long _drawStart;
    long _renderEnd;
    long _frameEnd;
    long _driverTicks;
    long _driverBytes;

    /// <param name="inner">The real host.</param>
    /// <param name="draws">False for the empty window: nothing reaches the renderer, so the host shows only its clear.</param>
    /// <param name="isShowing">Whether the frame being drawn shows what the run waits for (the tower); checked until it first does.</param>
    /// <param name="capacity">The most frames recorded.</param>
    public WatchedHost(IHost inner, bool draws, Func<bool> isShowing, int capacity)
    {
        _inner = inner;
        _draws = draws;
        _isShowing = isShowing;
        _samples = new FrameSamples(capacity);
        _bytesAtFirstLook = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Runs at the start of every frame, before the engine reads the input; it may <see cref="Send"/> events.</summary>
    public Action? Driver { get; set; }

    /// <summary>While true, every finished frame is added to <see cref="Samples"/>.</summary>
    public bool Recording { get; set; }

    public FrameSamples Samples => _samples;

    /// <summary>The timestamp of the start of the frame after the first one that showed what the run waits for; 0 until then.</summary>
    public long FirstShown { get; private set; }

    public long FramesRun { get; private set; }

    public IClock Clock => _inner.Clock;
    public IInputSource Input => this;
    public IRenderer Renderer => this;
    public IAudioOutput Audio => _inner.Audio;
    public IVideoOutput Video => _inner.Video;
    public ITextShaper Text => _inner.Text;
    public IImageDecoder Images => _inner.Images;
    public ISystemServices System => _inner.System;
    public IScreen Screen => _inner.Screen;

    public void Send(InputEvent e) => _pending.Add(e);

    public void Drain(List<InputEvent> into)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_frameStart != 0)
            FinishFrame(now, bytes);
        else
            JoinProbes();
        if (_shownInLastFrame && FirstShown == 0)
            FirstShown = now;
        _frameStart = now;
        _frameBytes = bytes;
        FramesRun++;

        _inner.Input.Drain(into);
        var driverBytes = GC.GetAllocatedBytesForCurrentThread();
        var driverStart = Stopwatch.GetTimestamp();
        Driver?.Invoke();
        into.AddRange(_pending);
        _pending.Clear();
        _workStart = Stopwatch.GetTimestamp();
        _driverTicks = _workStart - driverStart;
        _driverBytes = GC.GetAllocatedBytesForCurrentThread() - driverBytes;
        _drawStart = _renderEnd = _frameEnd = 0;
    }

    void FinishFrame(long now, long bytes)
    {
        if (!Recording)
            return;
        var drawStart = _drawStart == 0 ? _frameEnd : _drawStart;
        var renderEnd = _renderEnd == 0 ? drawStart : _renderEnd;
        var work = drawStart - _workStart + (_frameEnd - renderEnd);
        var frame = now - _frameStart - _driverTicks;
        _samples.Add(Milliseconds(frame), Milliseconds(work), bytes - _frameBytes - _driverBytes);
    }

    public void Render(DrawList frame)
    {
        if (_draws)
            _inner.Renderer.Render(frame);
        if (FirstShown == 0 && !_shownInLastFrame)
            _shownInLastFrame = _isShowing();
        _renderEnd = Stopwatch.GetTimestamp();
    }

    /// <summary>Main-thread bytes allocated since this host was made.</summary>
    public long BytesSinceStart => GC.GetAllocatedBytesForCurrentThread() - _bytesAtFirstLook;

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The engine's own systems have joined by the first frame. The draw mark takes the lowest order; the
    /// end mark joins last among the highest (a short list sorts stably), so it follows the saving of preferences.
    /// </summary>
    void JoinProbes()
    {
        if (_probesJoined)
            return;
        _probesJoined = true;
        Engine.Engine.AddSystem(new DrawMark(this));
        Engine.Engine.AddSystem(new EndMark(this));
    }

    sealed class DrawMark(WatchedHost host) : EngineSystem
    {
        public override int Order => int.MinValue;
        public override void Draw(IRenderer renderer) => host._drawStart = Stopwatch.GetTimestamp();
    }

    sealed class EndMark(WatchedHost host) : EngineSystem
    {
        public override int Order => int.MaxValue;
        public override void EndOfFrame() => host._frameEnd = Stopwatch.GetTimestamp();
    }
}
