namespace RingTower.Engine.UI;

/// <summary>Children one below the other from the top.</summary>
public sealed class ColumnLayout : LinearLayout
{
    protected override int Axis => 1;
}
