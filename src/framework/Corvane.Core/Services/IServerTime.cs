namespace Corvane.Core;

/// <summary>The device clock in unix seconds (whole seconds since 1970-01-01 UTC), published once per second.</summary>
[ModuleGroup(ModuleGroups.Core)]
public interface IServerTime : IModule
{
    IPromise<long> GetUnixNow();

    /// <summary>Reading it brings its value up to date first, which may notify its listeners inside the read.</summary>
    IStatefulEvent<long> Now { get; }

    /// <summary>The device's local date and time.</summary>
    IPromise<DateTime> GetNow();

    /// <summary>Seconds from now until <paramref name="timeStamp"/>; never negative.</summary>
    long GetSecondsLeft(long timeStamp);
}
