namespace RingTower.Platform.Backend;

[Serializable]
public class GetPlayerProfileRequest
{
    /// <summary>The player to look up; the caller when null.</summary>
    public string? PlayFabId;
}

[Serializable]
public class GetPlayerProfileResponse
{
    public PlayerProfileInfo? PlayerProfile;
}

[Serializable]
public class UpdateUserTitleDisplayNameRequest
{
    public string? DisplayName;
}

[Serializable]
public class UpdateUserTitleDisplayNameResponse
{
    public string? DisplayName;
}
