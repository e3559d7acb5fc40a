namespace RingTower.Engine.UI;

/// <summary>A graphic with a natural size that layout groups and size fitters use, in canvas units.</summary>
interface ILayoutContent
{
    float PreferredWidth { get; }
    /// <summary>At the rectangle's current width (wrapped text grows downwards).</summary>
    float PreferredHeight { get; }
}
