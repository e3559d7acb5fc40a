using RingTower.Engine.Rendering;

namespace Corvane.Utils.UI;

/// <summary>One tab of a <see cref="Toolbar"/>: its label and icon.</summary>
public interface ITab
{
    string Name { get; }

    Texture? Icon { get; }
}
