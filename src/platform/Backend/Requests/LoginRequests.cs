namespace RingTower.Platform.Backend;

[Serializable]
public class LoginWithCustomIdRequest
{
    /// <summary>The device identity: the player's login secret.</summary>
    public string? CustomId;
    public string? TitleId;
    public bool? CreateAccount;
    public PlayerCombinedInfoRequestParams? InfoRequestParameters;
}

[Serializable]
public class LoginWithFacebookRequest
{
    public string? AccessToken;
    public string? TitleId;
    public bool? CreateAccount;
    public PlayerCombinedInfoRequestParams? InfoRequestParameters;
}

/// <summary>A login's answer. The session ticket stays inside the client and is not part of it.</summary>
[Serializable]
public class LoginResponse
{
    public string? PlayFabId;
    public bool NewlyCreated;
    public PlayerCombinedInfo? InfoResultPayload;
}
