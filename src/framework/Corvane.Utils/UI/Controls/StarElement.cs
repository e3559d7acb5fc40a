using RingTower.Engine.Objects;

namespace Corvane.Utils.UI;

/// <summary>One star of a <see cref="StarBar"/>: its filled look shows while the value is true.</summary>
public class StarElement : ElementFor<bool>
{
    /// <summary>The filled star.</summary>
    public EngineObject? activeStar;

    protected override void OnClicked()
    {
    }

    protected override void OnSetUp(bool value) => activeStar?.SetActive(value);
}
