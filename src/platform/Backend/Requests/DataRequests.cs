/*
 * Carries the bodies and answers of the player data and title data calls as plain public fields,
 * with no checks of their own. Nullable fields keep "not set" apart from a real value.
 */
namespace RingTower.Platform.Backend;

public enum UserDataPermission
{
    /// <summary>
    /// Zero is also an enum's default, so only a nullable field can tell Private from no permission
    /// given.
    /// </summary>
    Private = 0,
    Public = 1,
}

[Serializable]
public class UpdateUserDataRequest
{
    public Dictionary<string, string>? Data;
    public List<string>? KeysToRemove;
    public UserDataPermission? Permission;
}

[Serializable]
public class UpdateUserDataResponse
{
    public long DataVersion;
}

[Serializable]
public class GetUserDataRequest
{
    public List<string>? Keys;
}

[Serializable]
public class GetUserDataResponse
{
    public Dictionary<string, UserDataRecord>? Data;
    public long DataVersion;
}

[Serializable]
public class UserDataRecord
{
    public string? Value;
    public string? LastUpdated;
    public UserDataPermission? Permission;
}

[Serializable]
public class GetTitleDataRequest
{
    public List<string>? Keys;
}

[Serializable]
public class GetTitleDataResponse
{
    public Dictionary<string, string>? Data;
}
