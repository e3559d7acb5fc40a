using System.Net;

namespace RingTower.Server.Wire;

/// <summary>
/// A request the server refuses, answered in the error form
/// <c>{"code","status","error","errorCode","errorMessage"}</c> with <see cref="HttpStatus"/>.
/// </summary>
sealed class ApiException(HttpStatusCode httpStatus, ApiError error, string message) : Exception(message)
{
    public HttpStatusCode HttpStatus { get; } = httpStatus;
    public ApiError Error { get; } = error;

    public static ApiException BadRequest(string message) => new(HttpStatusCode.BadRequest, ApiError.InvalidParams, message);
    public static ApiException Refused(ApiError error, string message) => new(HttpStatusCode.BadRequest, error, message);
}

/// <summary>The error names and numbers of the wire form; callers match on the number.</summary>
enum ApiError
{
    InvalidParams = 1000,
    AccountNotFound = 1001,
    InvalidTitleId = 1004,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    InvalidFacebookToken = 1013,
    AccountNotLinked = 1014,
    NotAuthenticated = 1074,
    NotAuthorized = 1089,
    ServiceUnavailable = 1123,
    InternalServerError = 1110,
    ApiNotFound = 1133,
    RequestTooLarge = 1190,
}
