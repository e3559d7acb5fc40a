using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Utils.UI;

/// <summary>Spins its object about its own forward axis on real frame time.</summary>
public class Rotator : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 360f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, 0f, speed * Time.UnscaledDeltaTime));
}
