/*
 * Carries what the link and unlink calls send, one request class per kind of identity. ForceLink
 * is nullable, so leaving it unset stays distinct from an explicit false.
 */
namespace RingTower.Platform.Backend;

[Serializable]
public class LinkCustomIdRequest
{
    public string? CustomId;
    public bool? ForceLink;
}

[Serializable]
public class LinkFacebookAccountRequest
{
    public string? AccessToken;
    public bool? ForceLink;
}

/// <summary>
/// Names no account or token, so which player is meant must come from outside this body.
/// </summary>
[Serializable]
public class UnlinkFacebookAccountRequest;

[Serializable]
public class LinkAndroidDeviceIdRequest
{
    public string? AndroidDevice;
    public string? AndroidDeviceId;
    public string? OS;
    public bool? ForceLink;
}

[Serializable]
public class LinkIosDeviceIdRequest
{
    public string? DeviceId;
    public string? DeviceModel;
    public string? OS;
    public bool? ForceLink;
}

/// <summary>The answer of every link and unlink request: it carries nothing.</summary>
[Serializable]
public class LinkResponse;
