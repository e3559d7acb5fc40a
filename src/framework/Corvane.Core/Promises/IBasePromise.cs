namespace Corvane.Core;

/// <summary>What every promise kind shares: an identity for this life of the object and its state.</summary>
public interface IBasePromise
{
    /// <summary>Unique for each life of a pooled promise object; the timer keys its waits by it.</summary>
    int Id { get; }

    PromiseState CurrentState { get; }
}
