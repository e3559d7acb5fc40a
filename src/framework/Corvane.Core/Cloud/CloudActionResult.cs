namespace Corvane.Core;

/// <summary>The outcome of an account operation; the numbers are stored and compared, keep them.</summary>
public enum CloudActionResult
{
    Success = 0,
    AccountNotFound = 1,
    ServiceUnavailable = 2,
    UnknownError = 3,
    Timeout = 4,
    NewAccountCreated = 5,
}
