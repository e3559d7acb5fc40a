using RingTower.Engine.Rendering;

namespace RingTower.Engine.Host;

/// <summary>Draws one frame from the engine's draw list; the list is only valid during the call.</summary>
public interface IRenderer
{
    void Render(DrawList frame);
}
