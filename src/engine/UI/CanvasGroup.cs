using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies into every group below, controls in it stop
/// reacting when it is not interactable, and the pointer passes through it to what lies behind when it
/// does not block.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether every enabled group from <paramref name="transform"/> up lets controls react.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
            if (t.EngineObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        return true;
    }
}
