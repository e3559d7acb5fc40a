/*
 * Tells how a rewarded show ended; Success is zero, so an unset value reads as success.
 */
namespace Corvane.Core;

public enum RewardedShowResult
{
    Success = 0,
    NotReady = 1,
    Canceled = 2,
    Error = 3,
}
