/*
 * Builds a template that is not live: an empty root, a pickup under it with the trigger and the
 * Booster component, and the crystal under the pickup. Only the crystal spins and sheds sparks, so
 * the zone above it in the tree stays still.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;
using RingTower.Game;

namespace RingTower.Content;

/// <summary>
/// The booster: the pickup zone over a ring, holding the spinning golden crystal, so that a taken
/// pickup takes its crystal with it.
/// </summary>
public static class BoosterTemplate
{
    public static EngineObject Build()
    {
        var root = new EngineObject("Booster", null, live: false);
        var pickup = RingTemplates.Child(root, "Pickup");
        pickup.Layer = TagsAndLayers.LAYOUT_ZONE;
        var zone = pickup.AddComponent<SphereCollider>();
        // With the ball's radius of 0.3, the two touch once their centres are within 0.85 units.
        zone.Radius = 0.55f;
        zone.IsTrigger = true;
        pickup.AddComponent<Booster>();

        var gem = RingTemplates.Child(pickup, "Crystal");
        var renderer = gem.AddComponent<MeshRenderer>();
        renderer.Mesh = GemMesh.Build(0.3f, 0.75f, 6, "crystal");
        renderer.Material = Materials.Crystal;
        var spin = gem.AddComponent<AnimationController>();
        spin.rotationVector = new Vector3(0, 1, 0);
        spin.rotationSpeed = 140f;
        var glow = gem.AddComponent<ParticleSystem>();
        glow.EmissionRate = 14f;
        glow.Spread = 180f;
        glow.SpeedMin = 0.2f;
        glow.SpeedMax = 0.6f;
        // Gravity points up, so the sparks rise while they shrink and fade to nothing.
        glow.Gravity = new Vector3(0, 0.8f, 0);
        glow.StartSize = 0.16f;
        glow.EndSize = 0f;
        glow.StartColor = Color.FromHex("#FFF1A8");
        glow.EndColor = Color.FromHex("#FFB703").WithAlpha(0);
        return root;
    }
}
