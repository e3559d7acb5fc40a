/*
 * Gives each backend request a typed entry point that fixes its name and answer type, then hands
 * it to Login or Send. Both go through Post, which checks the arguments, the ticket and the server
 * address on the caller's thread and throws there, not through onError. The HTTP exchange then
 * runs on the thread pool, and Deliver calls one of the callbacks on the main thread.
 */
namespace RingTower.Platform.Backend;

// The service's requests by name. Logins need no ticket and hand out a new one; every other request
// sends the ticket of the last login.
public static partial class BackendClient
{
    /// <summary>
    /// The name becomes the last segment of the request's URL, so it must match the service's
    /// spelling. Deliver stores the new ticket before it runs onSuccess, so that callback can send
    /// further requests at once.
    /// </summary>
    public static void LoginWithCustomID(LoginWithCustomIdRequest request, Action<LoginResponse> onSuccess, Action<PlayFabError> onError) =>
        Login("LoginWithCustomID", request, onSuccess, onError);

    /// <summary>
    /// A failed login leaves the ticket already held in place, as only a successful one overwrites
    /// it.
    /// </summary>
    public static void LoginWithFacebook(LoginWithFacebookRequest request, Action<LoginResponse> onSuccess, Action<PlayFabError> onError) =>
        Login("LoginWithFacebook", request, onSuccess, onError);

    /// <summary>
    /// Send reads the ticket when called, so forgetting the credentials afterwards does not affect
    /// a request already under way.
    /// </summary>
    public static void LinkCustomID(LinkCustomIdRequest request, Action<LinkResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("LinkCustomID", request, onSuccess, onError);

    public static void LinkFacebookAccount(LinkFacebookAccountRequest request, Action<LinkResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("LinkFacebookAccount", request, onSuccess, onError);

    public static void UnlinkFacebookAccount(UnlinkFacebookAccountRequest request, Action<LinkResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("UnlinkFacebookAccount", request, onSuccess, onError);

    public static void LinkAndroidDeviceID(LinkAndroidDeviceIdRequest request, Action<LinkResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("LinkAndroidDeviceID", request, onSuccess, onError);

    public static void LinkIOSDeviceID(LinkIosDeviceIdRequest request, Action<LinkResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("LinkIOSDeviceID", request, onSuccess, onError);

    /// <summary>
    /// TResponse is inferred from the onSuccess parameter, which thereby decides the type the
    /// answer's data is read into.
    /// </summary>
    public static void GetPlayerProfile(GetPlayerProfileRequest request, Action<GetPlayerProfileResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("GetPlayerProfile", request, onSuccess, onError);

    public static void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("UpdateUserTitleDisplayName", request, onSuccess, onError);

    /// <summary>
    /// Null fields are left out of the JSON, so the service cannot tell them from fields it was
    /// never sent.
    /// </summary>
    public static void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("UpdateUserData", request, onSuccess, onError);

    public static void GetUserData(GetUserDataRequest request, Action<GetUserDataResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("GetUserData", request, onSuccess, onError);

    public static void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("GetTitleData", request, onSuccess, onError);

    /// <summary>
    /// onSuccess means a 2xx answer whose data could be read; the client does not inspect the
    /// result for a failure within the script.
    /// </summary>
    public static void ExecuteCloudScript(ExecuteCloudScriptRequest request, Action<ExecuteCloudScriptResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("ExecuteCloudScript", request, onSuccess, onError);

    /// <summary>
    /// Nothing here retries, and a time-out does not prove that the service left the update
    /// unapplied.
    /// </summary>
    public static void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("UpdatePlayerStatistics", request, onSuccess, onError);

    public static void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("GetLeaderboard", request, onSuccess, onError);

    /// <summary>
    /// Read into the same GetLeaderboardResponse as GetLeaderboard, so one handler can serve both.
    /// </summary>
    public static void GetFriendLeaderboard(GetFriendLeaderboardRequest request, Action<GetLeaderboardResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("GetFriendLeaderboard", request, onSuccess, onError);

    public static void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardResponse> onSuccess, Action<PlayFabError> onError) =>
        Send("GetLeaderboardAroundPlayer", request, onSuccess, onError);
}
