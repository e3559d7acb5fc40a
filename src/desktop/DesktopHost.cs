using System.Diagnostics;
using System.Numerics;
using RingTower.Desktop.Audio;
using RingTower.Desktop.Input;
using RingTower.Desktop.Native;
using RingTower.Desktop.Rendering;
using RingTower.Desktop.Services;
using RingTower.Desktop.Ui;
using RingTower.Desktop.Video;
using RingTower.Desktop.Window;
using RingTower.Engine.Host;
using EngineLoop = RingTower.Engine.Engine;

namespace RingTower.Desktop;

/// <summary>
/// The engine's host on a desktop: a resizable portrait window with a GPU, the mouse and keyboard as
/// touch and keys, sound, video, the browser and the clipboard. Minimising pauses the game; closing the
/// window, SIGTERM and SIGINT run the quit hooks and end the run normally. Everything runs on the
/// thread that calls <see cref="Run"/>.
/// </summary>
public sealed class DesktopHost : IHost, IClock, IDisposable
{
    /// <summary>SDL's drivers that draw nowhere: SDL picks one silently when no display is reachable.</summary>
    static readonly string[] InvisibleDrivers = ["offscreen", "dummy", "evdev"];

    readonly DesktopHostOptions _options;
    readonly HostGame _game;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly InputQueue _input = new();
    readonly WindowState _windowState = new();
    readonly QuitSignals _signals = new();
    readonly DesktopScreen _screen = new();
    readonly DesktopSystem _system;
    readonly FramePacer _pacer = new();
    readonly FontShaper _fonts = new();
    readonly UiRenderer _ui;
    DesktopRenderer? _renderer;
    DesktopAudio? _audio;
    SdlEventWatch? _events;
    Exception? _startFailure;
    bool _minimized;
    bool _awayForAddress;
    bool _windowPaused;

    DesktopHost(DesktopHostOptions options, HostGame game)
    {
        _options = options;
        _game = game;
        _system = new DesktopSystem(options.DataPath, options.IsEditor, _signals.Request);
        _ui = new UiRenderer(_fonts);
    }

    /// <summary>Opens the window (hidden until <see cref="Run"/>); throws <see cref="NoDisplayException"/> when there is no screen.</summary>
    public static DesktopHost Create(DesktopHostOptions options)
    {
        // Only X is offered: name it, or SDL also tries Wayland (which complains on stderr) and then
        // settles quietly for an invisible driver when the X server cannot be reached.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Sdl.SetHint("SDL_VIDEODRIVER", "x11");
        HostGame game;
        try
        {
            game = new HostGame(options.Title, options.FrameCap);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new NoDisplayException($"cannot open a window ({e.Message}); start the game inside a desktop session");
        }
        var driver = Sdl.CurrentVideoDriver;
        if (driver is null || InvisibleDrivers.Contains(driver, StringComparer.OrdinalIgnoreCase))
        {
            game.Dispose();
            throw new NoDisplayException(driver is null
                ? $"cannot reach the display '{Environment.GetEnvironmentVariable("DISPLAY")}'; start the game inside a desktop session"
                : $"no display found (the window system fell back to '{driver}'); start the game inside a desktop session");
        }
        return new DesktopHost(options, game);
    }

    public IClock Clock => this;
    public IInputSource Input => _input;
    public IRenderer Renderer => _renderer ?? throw new InvalidOperationException("The renderer exists once the window runs");
    public IAudioOutput Audio => _audio ?? throw new InvalidOperationException("The sound output opens when the window runs");
    public IVideoOutput Video { get; } = new FfmpegVideo();
    public ITextShaper Text => _fonts;
    public IImageDecoder Images { get; } = new ImageDecoder();
    public ISystemServices System => _system;
    public IScreen Screen => _screen;

    public double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Shows the window and runs frames until the game quits. <paramref name="start"/> runs once the GPU is
    /// ready (start the engine there); an exception from it closes the window and comes out of this call.
    /// </summary>
    public void Run(Action start)
    {
        _audio = new DesktopAudio(); // after the caller attached its log: a missing sound card is reported there
        _game.Starting = () =>
        {
            _renderer = new DesktopRenderer(_game.GraphicsDevice, _ui);
            _events = new SdlEventWatch(_game.Window.Handle, _input, _windowState);
            UpdateScreen();
            try
            {
                start();
            }
            catch (Exception e)
            {
                _startFailure = e;
                _game.Exit();
            }
        };
        _game.Frame = Frame;
        _game.Closing = () =>
        {
            if (_startFailure is null && EngineLoop.IsRunning)
                EngineLoop.Quit();
        };
        _game.Run();
        if (_startFailure is not null)
            global::System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(_startFailure).Throw();
    }

    void Frame()
    {
        if (_startFailure is not null)
            return;
        if (_signals.Requested)
        {
            _game.Exit();
            return;
        }
        ApplyWindowState();
        UpdateScreen();
        EngineLoop.Frame();
        if (!_renderer!.TakeDrawn())
            _renderer.DrawEmpty();
        if (_options.FrameCap)
            _pacer.Wait(_screen.TargetFrameRate);
    }

    /// <summary>Hands minimise, restore and focus to the engine between frames.</summary>
    void ApplyWindowState()
    {
        var (minimized, focused) = _windowState.Take();
        if (minimized is { } isMinimized)
            _minimized = isMinimized;
        if (focused is { } hasFocus)
        {
            // Leaving for an opened address pauses like leaving a phone app; coming back resumes.
            if (!hasFocus && _system.OpenedAddress)
                _awayForAddress = true;
            if (hasFocus)
                _awayForAddress = _system.OpenedAddress = false;
            EngineLoop.SetFocus(hasFocus);
        }
        // Only a change of the window's own pause reaches the engine: others pause the game too (a
        // full-screen advert does while it shows), and a pause handed on every frame, or on a mere
        // focus change, would undo theirs.
        var paused = _minimized || _awayForAddress;
        if (paused != _windowPaused)
        {
            _windowPaused = paused;
            EngineLoop.SetPaused(paused);
        }
    }

    void UpdateScreen()
    {
        var presentation = _game.GraphicsDevice.PresentationParameters;
        _renderer!.Fit(presentation.BackBufferWidth, presentation.BackBufferHeight);
        var picture = _renderer.Picture;
        _screen.Set(picture.Width, picture.Height, _game.PixelRatio);
        _events!.PixelRatio = _game.PixelRatio;
        _events.Origin = new Vector2(picture.X, picture.Y);
    }

    public void Dispose()
    {
        _events?.Dispose();
        _signals.Dispose();
        _renderer?.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
        _game.Dispose();
    }
}
