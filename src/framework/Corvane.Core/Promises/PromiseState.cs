/*
 * Tracks a promise's settlement; zero makes a new PromiseCore start pending.
 */
namespace Corvane.Core;

public enum PromiseState
{
    Pending = 0,
    Resolved = 1,
    Rejected = 2,
}
