using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Desktop.Native;

namespace RingTower.Desktop.Window;

/// <summary>
/// MonoGame's side of the window: creates the GPU device with 4x multisampling, keeps the back buffer
/// at the window's pixel size, and calls the host once per shown frame. MonoGame's own input, timing
/// and update/draw split are not used: the engine's frame does all of it in one place.
/// </summary>
sealed class HostGame : Game
{
    const int Multisamples = 4;

    readonly GraphicsDeviceManager _graphics;
    readonly bool _vsync;

    /// <summary>Runs once the device exists, before the first frame.</summary>
    public Action? Starting { get; set; }
    /// <summary>One whole frame; MonoGame presents the back buffer after it returns.</summary>
    public Action? Frame { get; set; }
    /// <summary>The window is closing (its close button, an exit request): the last call before the loop ends.</summary>
    public Action? Closing { get; set; }

    public HostGame(string title, bool frameCap)
    {
        _vsync = frameCap;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferMultiSampling = true,
            SynchronizeWithVerticalRetrace = frameCap,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        _graphics.PreparingDeviceSettings += static (_, e) => e.GraphicsDeviceInformation.PresentationParameters.MultiSampleCount = Multisamples;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero; // pacing is the host's; an unfocused window keeps its frame rate
        IsMouseVisible = true;
        Window.Title = title;
        Window.AllowUserResizing = true;
        FitMonitor();
    }

    /// <summary>The window's size in pixels over its size in points (2 on a dense screen that SDL scales).</summary>
    public float PixelRatio { get; private set; } = 1f;

    void FitMonitor()
    {
        var display = Math.Max(0, Sdl.GetWindowDisplayIndex(Window.Handle));
        var (width, height) = Sdl.GetDisplayUsableBounds(display, out var usable) == 0
            ? WindowLayout.Initial(usable.W, usable.H)
            : (WindowLayout.LogicalWidth, WindowLayout.LogicalHeight);
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Starting?.Invoke();
    }

    protected override void Update(GameTime gameTime)
    {
    }

    protected override void Draw(GameTime gameTime)
    {
        FollowWindowSize();
        Frame?.Invoke();
    }

    /// <summary>Resizes the back buffer to the window's drawable pixels when the window changed size.</summary>
    void FollowWindowSize()
    {
        Sdl.GetDrawableSize(Window.Handle, out var pixelWidth, out var pixelHeight);
        Sdl.GetWindowSize(Window.Handle, out var pointWidth, out _);
        if (pixelWidth <= 0 || pixelHeight <= 0)
            return;
        PixelRatio = pointWidth > 0 ? (float)pixelWidth / pointWidth : 1f;
        var presentation = GraphicsDevice.PresentationParameters;
        if (presentation.BackBufferWidth == pixelWidth && presentation.BackBufferHeight == pixelHeight)
            return;
        _graphics.PreferredBackBufferWidth = pixelWidth;
        _graphics.PreferredBackBufferHeight = pixelHeight;
        _graphics.SynchronizeWithVerticalRetrace = _vsync;
        _graphics.ApplyChanges();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Closing?.Invoke();
        base.OnExiting(sender, args);
    }
}
