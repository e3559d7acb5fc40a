using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.TestScene;

/// <summary>Throws the ball back up each time it lands on something, splashes there, and says "bounce".</summary>
sealed class Bouncer : Component
{
    const float LaunchSpeed = 6.5f; // units a second: about 2.2 units high under standard gravity

    public Report? Report;
    public Transform? Shadow;
    bool _reported;

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.Normal.Y < 0.5f)
            return;
        GetComponent<Rigidbody>()!.Velocity = new Vector3(0, LaunchSpeed, 0);
        GetComponent<ParticleSystem>()!.Emit(18, contact.Point);
        if (!_reported)
            Report?.Line("bounce");
        _reported = true;
    }

    protected override void OnLateUpdate()
    {
        if (Shadow is null)
            return;
        var height = Math.Clamp(Transform.Position.Y, 0f, 3f);
        Shadow.LocalScale = Vector3.One * (1.1f - 0.15f * height);
    }
}
