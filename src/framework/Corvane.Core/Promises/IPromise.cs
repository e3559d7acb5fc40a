namespace Corvane.Core;

/// <summary>
/// A result without a value that arrives later. Callbacks run synchronously inside the call that settles,
/// reports or attaches, on that call's thread; one attached after settling runs at once when it matches
/// the outcome and is dropped otherwise. Each attaching call returns this promise.
/// </summary>
public interface IPromise : IBasePromise
{
    IPromise Done(Action callback);

    IPromise Progress(Action<float> callback);

    IPromise Catch(Action<Exception?> callback);

    /// <summary>Runs on either outcome, in attachment order among the others of that outcome.</summary>
    IPromise Always(Action callback);

    /// <summary>A new promise that settles like this one after <paramref name="onSuccess"/> or <paramref name="onError"/> returned.</summary>
    IPromise Then(Action? onSuccess = null, Action<Exception?>? onError = null);
}
