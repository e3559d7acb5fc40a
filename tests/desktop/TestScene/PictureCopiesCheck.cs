using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Desktop.Ui;
using Texture = RingTower.Engine.Rendering.Texture;

namespace RingTower.Desktop.TestScene;

/// <summary>
/// Uploads a UI picture, lets go of it and uploads another, then prints "copies LOST KEPT": whether the
/// GPU copy of the picture nobody holds was disposed, and whether the copy of the one still held was not.
/// </summary>
sealed class PictureCopiesCheck : Microsoft.Xna.Framework.Game
{
    readonly Action<string> _report;

    public PictureCopiesCheck(Action<string> report)
    {
        _report = report;
        _ = new GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef, PreferredBackBufferWidth = 32, PreferredBackBufferHeight = 32 };
    }

    protected override void Draw(GameTime gameTime)
    {
        using var textures = new UiTextures(GraphicsDevice);
        var held = new Texture(2, 2, new byte[16]);
        var heldCopy = textures.For(held);
        var lostCopy = UploadAndForget(textures);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        textures.For(new Texture(4, 4, new byte[64]));

        _report($"copies {(lostCopy.IsDisposed ? "disposed" : "alive")} {(heldCopy.IsDisposed ? "disposed" : "alive")}");
        GC.KeepAlive(held);
        Exit();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static Texture2D UploadAndForget(UiTextures textures) => textures.For(new Texture(2, 2, new byte[16]));
}
