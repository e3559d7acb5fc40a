using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Desktop.Ui;
using RingTower.Desktop.Window;
using RingTower.Engine.Host;
using RingTower.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list into the back buffer: the opaque meshes, the sky behind them, the
/// transparent meshes and the billboards, then the UI over them. The picture is the largest 9:16 part
/// of the window; the rest shows plain bars.
/// </summary>
sealed class DesktopRenderer : IRenderer, IDisposable
{
    static readonly XnaColor Bars = new(12, 14, 20);

    readonly GraphicsDevice _device;
    readonly SkyPass _sky;
    readonly MeshPass _meshes;
    readonly BillboardPass _billboards;
    readonly UiRenderer _ui;

    public DesktopRenderer(GraphicsDevice device, UiRenderer ui)
    {
        _device = device;
        _ui = ui;
        var resources = new GpuResources(device);
        _sky = new SkyPass(device);
        _meshes = new MeshPass(device, resources);
        _billboards = new BillboardPass(device, resources);
    }

    /// <summary>The part of the back buffer the game draws into, in pixels.</summary>
    public Rectangle Picture { get; private set; }

    /// <summary>Whether a frame was drawn since the last call.</summary>
    public bool TakeDrawn()
    {
        var drawn = _drawn;
        _drawn = false;
        return drawn;
    }

    bool _drawn;

    /// <summary>Follows the back buffer's size; called before each frame.</summary>
    public void Fit(int backBufferWidth, int backBufferHeight) => Picture = WindowLayout.Picture(backBufferWidth, backBufferHeight);

    public void Render(DrawList frame)
    {
        _drawn = true;
        var presentation = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, presentation.BackBufferWidth, presentation.BackBufferHeight);
        // The sky covers every pixel of the picture, so colour needs clearing only where bars show.
        var bars = Picture.Width < presentation.BackBufferWidth || Picture.Height < presentation.BackBufferHeight;
        _device.Clear(bars ? ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil : ClearOptions.DepthBuffer | ClearOptions.Stencil, Bars, 1f, 0);
        _device.Viewport = new Viewport(Picture);
        // The sky goes behind the opaque meshes, on the pixels they left; transparent ones blend over both.
        _meshes.DrawOpaque(frame);
        _sky.Draw(frame.Camera);
        _meshes.DrawTransparent();
        _billboards.Draw(frame);
        // The UI places itself in the whole back buffer, offset into the picture, and clips in back buffer pixels.
        _device.Viewport = new Viewport(0, 0, presentation.BackBufferWidth, presentation.BackBufferHeight);
        _ui.Draw(_device, frame, new Viewport(Picture));
    }

    /// <summary>A frame in which nothing asked to draw still shows the bars, not old pixels.</summary>
    public void DrawEmpty()
    {
        var presentation = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, presentation.BackBufferWidth, presentation.BackBufferHeight);
        _device.Clear(Bars);
    }

    /// <summary>Frees the passes' effects and pictures; the UI renderer is the host's.</summary>
    public void Dispose()
    {
        _sky.Dispose();
        _meshes.Dispose();
        _billboards.Dispose();
    }
}
