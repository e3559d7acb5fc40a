/*
 * What SetDisplayName on ICloudAuthentication resolves with; Success is zero, so a default value
 * reads as success.
 */
namespace Corvane.Core;

public enum SetDisplayNameResult
{
    Success = 0,
    InvalidName = 1,
    UnknownError = 2,
    Timeout = 3,
}
