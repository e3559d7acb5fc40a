using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Another game of the maker, a record under "Data/OtherGameAd"; loaded with the rest, read by nothing yet.</summary>
public sealed class OtherGameAd : Asset
{
    public string title = "";
    public string url = "";
    /// <summary>Path of the clip that shows the game.</summary>
    public string clip = "";
}
