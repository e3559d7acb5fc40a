using RingTower.Engine;
using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Opens <see cref="url"/> outside the game.</summary>
public sealed class OpenUrl : Component
{
    public string url = "";

    public void Open() => Application.OpenUrl(url);
}
