namespace RingTower.Platform.Backend;

/// <summary>
/// The backend's error numbers, as its answers carry them in <c>errorCode</c>. A number not listed
/// here still arrives, as its value. <see cref="Unknown"/> is the client's own: an answer it cannot read.
/// </summary>
public enum PlayFabErrorCode
{
    Unknown = 1,
    InvalidParams = 1000,
    AccountNotFound = 1001,
    InvalidTitleId = 1004,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    InvalidFacebookToken = 1013,
    AccountNotLinked = 1014,
    NotAuthenticated = 1074,
    NotAuthorized = 1089,
    /// <summary>Also what the client reports when the server cannot be reached or does not answer in time.</summary>
    ServiceUnavailable = 1123,
    ApiNotFound = 1133,
    RequestTooLarge = 1190,
    AccountDeleted = 1322,
}
