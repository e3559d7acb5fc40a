using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>Overrides what layout groups read of a child: its preferred size, its share of spare room, or whether it takes part.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Canvas units; negative leaves the child's own preferred width.</summary>
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>Weight of this child when a group hands out spare room; 0 takes none.</summary>
    public float FlexibleWidth { get; set; }
    public float FlexibleHeight { get; set; }
    /// <summary>The group leaves this child where it is and leaves it out of its sums.</summary>
    public bool IgnoreLayout { get; set; }
}
