using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// Drawing that lies flat on the screen over the world (the UI), run after the world in the order
/// the passes were added. The device's viewport is the game's picture when it is called.
/// </summary>
public interface IScreenPass
{
    void Draw(DrawList frame, GraphicsDevice device, Rectangle picture);
}
