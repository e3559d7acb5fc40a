namespace Plugins.RecommendedGamesBlock.Scripts.Models;

/// <summary>The cross-promotion service's answer for one game.</summary>
[Serializable]
public class GameResponseModel
{
    public bool Success;
    public Error[]? Errors;
    public GameData? Game;
}

/// <summary>One complaint of the service: the field it is about and what is wrong.</summary>
[Serializable]
public class Error
{
    public string? Key;
    public List<string>? Messages;
}
