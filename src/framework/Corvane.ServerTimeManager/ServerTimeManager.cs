using Corvane.Core;

namespace Corvane.ServerTime;

/// <summary>
/// The current time in unix seconds from the device clock (no server is asked), published once per
/// second of the clock through <see cref="Now"/>. Main thread only.
/// </summary>
[DefaultModule]
[DisallowCustomModuleBehaviours]
public class ServerTimeManager : BehaviourModule, IServerTime
{
    long prevNow;
    readonly StatefulEvent<long> now = new(0);

    /// <summary>Settles inside <c>Init</c>, so the first tick publishes the current second.</summary>
    protected override IPromise GetInitPromise()
    {
        var promise = Promise.Create();
        GetUnixNow().Done(_ => promise.Resolve());
        return promise;
    }

    public virtual IPromise<long> GetUnixNow() => Promise<long>.Resolved(ReadDeviceClock());

    /// <summary>Reading it brings its value up to date first, which may notify its listeners inside the read.</summary>
    public virtual IStatefulEvent<long> Now
    {
        get
        {
            Tick();
            return now;
        }
    }

    public virtual IPromise<DateTime> GetNow() => Promise<DateTime>.Resolved(DateTime.Now);

    /// <summary>
    /// Seconds from now until <paramref name="timeStamp"/>; 0 for a time already past. The clock is read
    /// once: a second read could land in the next second and answer -1 for the current one.
    /// </summary>
    public virtual long GetSecondsLeft(long timeStamp)
    {
        Tick();
        var current = now.Value;
        return timeStamp < current ? 0 : timeStamp - current;
    }

    public new virtual IPromise Init() => base.Init();

    public new virtual void SetUp(IApp app) => base.SetUp(app);

    protected override void OnUpdate() => Tick();

    /// <summary>Publishes the device's second when it differs from the last one published, backwards too.</summary>
    void Tick()
    {
        if (!Initialized)
            return;
        var seconds = ReadDeviceClock();
        if (seconds == prevNow)
            return;
        prevNow = seconds;
        now.SetValue(seconds);
    }

    /// <summary>The device clock's current unix seconds; every reading of the time goes through here.</summary>
    protected virtual long ReadDeviceClock() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
