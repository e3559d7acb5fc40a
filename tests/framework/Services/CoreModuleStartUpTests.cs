/*
 * Checks that the kernel starts core services through the overrides of their subclasses. The
 * nested service classes send SetUp and Init through the Heard helper, which writes a line to the
 * Journal and then runs the base implementation, so the real start-up still happens. The test
 * registers a manifest of them, boots the app and compares the order of the lines. Registration
 * has to come before BootUp, which builds the modules from the manifest.
 */
using Corvane.Core;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Network;
using Corvane.ServerTime;
using RingTower.Engine.Objects;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.TestManifest;
using Routines = Corvane.CoroutineManager.CoroutineManager;

namespace RingTower.Framework.Tests.Services;

/// <summary>A core service subclassed by a game: its own set-up and start-up are what the kernel calls.</summary>
public class CoreModuleStartUpTests
{
    [Fact]
    public void The_kernel_sets_up_and_starts_a_core_service_through_its_overrides() => Scenario.Run(static () =>
    {
        Kernel.Start();
        // The expected lines follow this binding order. FakeLocalization does not go through
        // Heard, so it has no line in the expected list.
        Of(
            Bind<ITimer, HeardTimer>(),
            Bind<ISerializator, HeardRecords>(),
            Bind<IServerTime, HeardClock>(),
            Bind<INetworkManager, HeardNetwork>(),
            Bind<ILocalizationManager, FakeLocalization>(),
            Bind<ICoroutineManager, HeardRoutines>(),
            Bind<IResourcesManager, HeardResources>()).Register();

        // No frame is stepped after this call, so start-up has to finish inside it for
        // App.Initialized to hold below.
        AppBoot.BootUp<TestBoot>();

        // The network module, made as the localization's dependency, is asked again by the gate that waits for it.
        Assert.Equal(
            ["set up HeardTimer", "init HeardTimer", "set up HeardRecords", "init HeardRecords", "set up HeardClock", "init HeardClock",
             "set up HeardNetwork", "init HeardNetwork", "init HeardNetwork", "set up HeardRoutines", "init HeardRoutines", "set up HeardResources", "init HeardResources"],
            Journal.Entries.Where(static e => e.StartsWith("set up ", StringComparison.Ordinal) || e.StartsWith("init ", StringComparison.Ordinal)));
        Assert.True(App.Initialized);
        // The cast reaches the flag of the module itself, which shows that the clock finished
        // starting and not just the app around it.
        Assert.True(((BehaviourModule)App.Core!.ServerTime!).Initialized);
    });

    sealed class HeardTimer : CoroutineTimer
    {
        public override void SetUp(IApp app) => Heard.SetUp(this, () => base.SetUp(app));
        /// <summary>
        /// A delegate made from base.Init calls the base implementation directly, so Heard.Init can
        /// run it without coming back into this override.
        /// </summary>
        public override IPromise Init() => Heard.Init(this, base.Init);
    }

    sealed class HeardRecords : JsonSerializator
    {
        public override void SetUp(IApp app) => Heard.SetUp(this, () => base.SetUp(app));
        public override IPromise Init() => Heard.Init(this, base.Init);
    }

    sealed class HeardClock : ServerTimeManager
    {
        public override void SetUp(IApp app) => Heard.SetUp(this, () => base.SetUp(app));
        public override IPromise Init() => Heard.Init(this, base.Init);
    }

    sealed class HeardNetwork : NetworkManager
    {
        public override void SetUp(IApp app) => Heard.SetUp(this, () => base.SetUp(app));
        public override IPromise Init() => Heard.Init(this, base.Init);
    }

    sealed class HeardRoutines : Routines
    {
        public override void SetUp(IApp app) => Heard.SetUp(this, () => base.SetUp(app));
        public override IPromise Init() => Heard.Init(this, base.Init);
    }

    sealed class HeardResources : Corvane.ResourcesManager.ResourcesManager
    {
        public override void SetUp(IApp app) => Heard.SetUp(this, () => base.SetUp(app));
        public override IPromise Init() => Heard.Init(this, base.Init);
    }

    static class Heard
    {
        /// <summary>
        /// Writes the line before running the set-up, so the Journal shows the order in which
        /// modules were entered. GetType gives the runtime class, hence "HeardTimer" and not the
        /// base name.
        /// </summary>
        public static void SetUp(object module, Action setUp)
        {
            Journal.Add("set up " + module.GetType().Name);
            setUp();
        }

        /// <summary>
        /// Hands back the base promise itself, so the caller waits for the real start-up. A line is
        /// written at every call, which is how the second request to the network module becomes
        /// visible.
        /// </summary>
        public static IPromise Init(object module, Func<IPromise> init)
        {
            Journal.Add("init " + module.GetType().Name);
            return init();
        }
    }
}
