using System.Numerics;
using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>A clickable of the 2D physics world, driven by <see cref="IEventManager"/>. Points are world positions.</summary>
public interface IPhysics2DClick
{
    /// <summary>Kept for the event manager, which sets and reads it.</summary>
    bool IsPointerDown { get; set; }

    void OnClick(Vector3 point);

    void OnPointerDown(Vector3 point);

    void OnPointerUp(Vector3 point);

    EngineObject EngineObject { get; }
}
