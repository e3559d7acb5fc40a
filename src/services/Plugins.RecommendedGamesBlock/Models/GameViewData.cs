using RingTower.Engine.Rendering;

namespace Plugins.RecommendedGamesBlock.Scripts.Models;

/// <summary>What the block shows of a game. <see cref="Logo"/> and <see cref="VideoPath"/> are filled by the block, not by the service.</summary>
[Serializable]
public class GameViewData
{
    public string? Title;
    public string? Description;
    [NonSerialized] public Texture? Logo;
    /// <summary>The local file of the clip, in the data folder.</summary>
    [NonSerialized] public string? VideoPath;
}

/// <summary>A game as the service describes it; <see cref="VideoHash"/> is the SHA-1 of its clip in hexadecimal digits.</summary>
[Serializable]
public class GameModel : GameViewData
{
    public int ID;
    public string? GooglePlayUrl;
    public string? Image;
    public string? Video;
    public string? VideoHash;
}

/// <summary>This game's record, with the games it promotes.</summary>
[Serializable]
public class GameData : GameModel
{
    public List<GameModel>? Adverts;
}
