namespace RingTower.Engine.UI;

/// <summary>Children side by side from left to right.</summary>
public sealed class RowLayout : LinearLayout
{
    protected override int Axis => 0;
}
