namespace Corvane.Core;

public partial class Promise
{
    public static IPromise All(params IPromise[] promises) => All(promises, null);

    /// <summary>
    /// Resolves when every input has resolved (at once for none) and rejects with the first rejection.
    /// A lazy sequence is walked twice, to count and to attach, so it must yield the same promises both times.
    /// </summary>
    public static IPromise All(IEnumerable<IPromise> promises, Action<float>? progress = null)
    {
        var total = promises.Count();
        if (total == 0)
            return Resolved();
        var gate = new AllGate(total, progress);
        foreach (var promise in promises)
            promise.Then(gate.Success).Catch(gate.Failure);
        return gate.Aggregate;
    }

    public static IPromise All<T>(params IPromise<T>[] promises) => All(promises, null);

    /// <summary>As <see cref="All(IEnumerable{IPromise}, Action{float})"/>; the values are dropped.</summary>
    public static IPromise All<T>(IEnumerable<IPromise<T>> promises, Action<float>? progress = null)
    {
        var total = promises.Count();
        if (total == 0)
            return Resolved();
        var gate = new AllGate(total, progress);
        var success = gate.SuccessOf<T>();
        foreach (var promise in promises)
            promise.Then(success).Catch(gate.Failure);
        return gate.Aggregate;
    }

    public static IPromise Race(params IPromise[] promises) => Race((IEnumerable<IPromise>)promises);

    /// <summary>Settles like the first input that settles; with no inputs it stays pending for ever.</summary>
    public static IPromise Race(IEnumerable<IPromise> promises)
    {
        var race = FirstToSettle();
        foreach (var promise in promises)
            promise.Then(race.Success).Catch(race.Failure);
        return race.Aggregate;
    }

    public static IPromise Race<T>(params IPromise<T>[] promises) => Race((IEnumerable<IPromise<T>>)promises);

    /// <summary>As <see cref="Race(IEnumerable{IPromise})"/>; the value is dropped.</summary>
    public static IPromise Race<T>(IEnumerable<IPromise<T>> promises)
    {
        var race = FirstToSettle();
        var success = race.SuccessOf<T>();
        foreach (var promise in promises)
            promise.Then(success).Catch(race.Failure);
        return race.Aggregate;
    }

    /// <summary>A race is an aggregate that needs one success: the first settling input decides.</summary>
    static AllGate FirstToSettle() => new(1, null);

    /// <summary>One success and one failure callback per call, shared by every input.</summary>
    sealed class AllGate
    {
        readonly int _total;
        readonly Action<float>? _progress;
        int _resolved;

        public AllGate(int total, Action<float>? progress)
        {
            _total = total;
            _progress = progress;
            Aggregate = Create();
            Success = OnResolved;
            Failure = OnRejected;
        }

        public Promise Aggregate { get; }
        public Action Success { get; }
        public Action<Exception?> Failure { get; }

        public Action<T> SuccessOf<T>() => _ => OnResolved();

        void OnResolved()
        {
            _resolved++;
            _progress?.Invoke((float)_resolved / _total);
            if (_resolved >= _total && Aggregate.CurrentState == PromiseState.Pending)
                Aggregate.Resolve();
        }

        void OnRejected(Exception? failure)
        {
            if (Aggregate.CurrentState == PromiseState.Pending)
                Aggregate.Reject(failure, false);
        }
    }
}
