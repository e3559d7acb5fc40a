namespace Corvane.Core;

/// <summary>A result of type <typeparamref name="T"/> that arrives later; behaves as <see cref="IPromise"/>.</summary>
public interface IPromise<T> : IBasePromise
{
    IPromise<T> Done(Action<T> callback);

    IPromise<T> Progress(Action<float> callback);

    IPromise<T> Catch(Action<Exception?> callback);

    /// <summary>Runs on either outcome; a rejection passes the default value of <typeparamref name="T"/>.</summary>
    IPromise<T> Always(Action<T> callback);

    /// <summary>A new promise without a value that settles like this one after the callback returned.</summary>
    IPromise Then(Action<T>? onSuccess = null, Action<Exception?>? onError = null);
}
