using System.Numerics;

namespace RingTower.Engine.Physics;

/// <summary>
/// World-wide physics tuning: gravity and which layers meet. The layer matrix governs both solid
/// contacts and triggers; every pair of layers meets until told otherwise. Changes apply from the
/// next physics step, also to objects that already touch.
/// </summary>
public static class PhysicsSettings
{
    public const int LayerCount = 32;

    /// <summary>Bit b of entry a is set when layers a and b ignore each other.</summary>
    static readonly uint[] Ignored = new uint[LayerCount];

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            Ignored[layerA] |= 1u << layerB;
            Ignored[layerB] |= 1u << layerA;
        }
        else
        {
            Ignored[layerA] &= ~(1u << layerB);
            Ignored[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Whether objects on these layers touch and trigger each other.</summary>
    public static bool LayersMeet(int layerA, int layerB) =>
        (uint)layerA >= LayerCount || (uint)layerB >= LayerCount || (Ignored[layerA] & (1u << layerB)) == 0;

    /// <summary>Whether objects on this layer touch or trigger anything at all.</summary>
    public static bool MeetsAny(int layer) => Meets(layer) != 0;

    /// <summary>The layers that objects on <paramref name="layer"/> touch and trigger, bit b for layer b.</summary>
    public static uint Meets(int layer) => (uint)layer >= LayerCount ? uint.MaxValue : ~Ignored[layer];

    static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layers run from 0 to {LayerCount - 1}");
    }
}
