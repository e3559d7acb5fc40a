using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Desktop.Rendering;
using RingTower.Desktop.Ui;
using RingTower.Engine.Rendering;

namespace RingTower.Windows.Gallery;

/// <summary>Draws the frame's UI over the scene, into the game's picture.</summary>
sealed class UiPass(UiRenderer renderer) : IScreenPass
{
    public void Draw(DrawList frame, GraphicsDevice device, Rectangle picture) => renderer.Draw(device, frame, new Viewport(picture));
}
