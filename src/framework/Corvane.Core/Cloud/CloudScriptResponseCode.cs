namespace Corvane.Core;

/// <summary>How a server-function call ended; the numbers follow HTTP where one fits.</summary>
public enum CloudScriptResponseCode
{
    OK = 200,
    CloudFunctionNotFound = 405,
    ScriptException = 500,
    BadRequest = 400,
    EmptyResponse = 404,
    InvalidJson = 501,
    NotLoggedIn = 403,
    NoInternet = 502,
}
