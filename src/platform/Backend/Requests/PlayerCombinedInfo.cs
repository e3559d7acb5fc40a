namespace RingTower.Platform.Backend;

// The player info a login answers. Public fields, so that the engine's JSON can keep it on the
// device; only what the game reads is declared, so nothing else of an answer is ever stored.

/// <summary>What a login asks the service to include with its answer.</summary>
[Serializable]
public class PlayerCombinedInfoRequestParams
{
    public bool GetPlayerProfile;
    public bool GetUserAccountInfo;
}

/// <summary>The combined player info of a login answer (its <c>InfoResultPayload</c>).</summary>
[Serializable]
public class PlayerCombinedInfo
{
    public PlayerProfileInfo? PlayerProfile;
    public AccountInfo? AccountInfo;
}

/// <summary>The public face of a player.</summary>
[Serializable]
public class PlayerProfileInfo
{
    public string? PlayerId;
    public string? TitleId;
    public string? DisplayName;
    public string? AvatarUrl;
}

[Serializable]
public class AccountInfo
{
    public string? PlayFabId;
    public TitleInfo? TitleInfo;
    public FacebookInfo? FacebookInfo;
}

[Serializable]
public class TitleInfo
{
    public string? DisplayName;
}

/// <summary>The Facebook account linked to the player; absent when none is.</summary>
[Serializable]
public class FacebookInfo
{
    public string? FacebookId;
    public string? FullName;
}
