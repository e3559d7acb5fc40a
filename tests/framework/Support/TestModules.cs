/*
 * Provides small dependency graphs for start-up tests: plain chains, a module that can fail at a
 * chosen stage, one that stalls, and cycles. The modules journal their start through
 * JournaledModule and declare what they need with attributes. Broken.How and Slow.Gate are static,
 * so they act on every instance and have to be set before start-up reaches the module concerned.
 */
using Corvane.Core;

namespace RingTower.Framework.Tests;

interface IAlpha : IModule;
interface IBeta : IModule;
interface IGamma : IModule;
interface IDelta : IModule;
interface IBroken : IModule;
interface IEpsilon : IModule;

sealed class Alpha : JournaledModule, IAlpha;

[DependsOnModules(typeof(IGamma))]
sealed class Beta : JournaledModule, IBeta;

sealed class Gamma : JournaledModule, IGamma;

/// <summary>
/// Forms the middle of the chain NeedsDelta, NeedsBroken, Broken, so a failure can be followed over
/// two steps.
/// </summary>
[DependsOnModules(typeof(IBroken))]
sealed class NeedsBroken : JournaledModule, IDelta;

[DependsOnModules(typeof(IDelta))]
sealed class NeedsDelta : JournaledModule, IEpsilon;

/// <summary>Fails in the way its name says; <see cref="Broken.How"/> is set before start-up.</summary>
sealed class Broken : JournaledModule, IBroken
{
    /// <summary>
    /// Names the stage that throws or rejects. The value "factory" is handled in
    /// TestManifest.CreateModule, and a value that no stage recognises lets the module start
    /// normally.
    /// </summary>
    public static string How { get; set; } = "";

    public Broken()
    {
        if (How == "constructor")
            throw new InvalidOperationException("broken constructor");
    }

    protected override void OnSetUp(IApp app)
    {
        if (How == "set-up")
            throw new InvalidOperationException("broken set-up");
    }

    public override IEnumerable<ModuleLink?> GetDependencies() =>
        How == "dependencies" ? throw new InvalidOperationException("broken dependencies") : base.GetDependencies();

    protected override IPromise GetInitPromise()
    {
        // Journals first, so both init failures still leave a "Broken" entry, unlike a failure in
        // the constructor.
        base.GetInitPromise();
        return How switch
        {
            "init-throws" => throw new InvalidOperationException("broken init"),
            "init-rejects" => Promise.Rejected(new InvalidOperationException("rejected init")),
            _ => Promise.Resolved(),
        };
    }
}

/// <summary>A start-up that settles only when the test says so.</summary>
sealed class Slow : JournaledModule, IGamma
{
    /// <summary>
    /// SlowSerializator returns this same promise, so settling it releases both. Slow itself can
    /// take Gamma's place as the dependency of Beta.
    /// </summary>
    public static Promise Gate { get; set; } = Promise.Create();

    protected override IPromise GetInitPromise()
    {
        base.GetInitPromise();
        return Gate;
    }
}

interface ISelf : IModule;
interface IRing1 : IModule;
interface IRing2 : IModule;
interface IRing3 : IModule;

/// <summary>
/// The shortest cycle: a module that waits for itself.
/// </summary>
[DependsOnModules(typeof(ISelf))]
sealed class Self : JournaledModule, ISelf;

/// <summary>
/// Ring1 needs Ring2, Ring2 needs Ring3 and Ring3 needs Ring1, so none of them can start first.
/// </summary>
[DependsOnModules(typeof(IRing2))]
sealed class Ring1 : JournaledModule, IRing1;

[DependsOnModules(typeof(IRing3))]
sealed class Ring2 : JournaledModule, IRing2;

[DependsOnModules(typeof(IRing1))]
sealed class Ring3 : JournaledModule, IRing3;
