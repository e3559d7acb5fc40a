using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>Where the engine hands control to the application: see <see cref="AppBoot{A}"/>.</summary>
public abstract class AppBoot : Component
{
    protected AppBoot()
    {
    }

    /// <summary>Set once this component has raised its start-up event.</summary>
    internal bool HasInitialized { get; private protected set; }

    /// <summary>
    /// Adds the boot component <typeparamref name="T"/> to a new engine object named after it; the
    /// application starts inside that call. The promise resolves when the component raises
    /// <see cref="IBoot.OnInitialized"/>, or at once when it already has; it never rejects, and stays
    /// pending when the boot set-up is invalid.
    /// </summary>
    public static IPromise BootUp<T>() where T : AppBoot, IBoot, new()
    {
        var booted = Promise.Create();
        var boot = new EngineObject(typeof(T).Name).AddComponent<T>();
        boot.OnInitialized += () =>
        {
            if (booted.CurrentState == PromiseState.Pending)
                booted.Resolve();
        };
        if (boot.HasInitialized && booted.CurrentState == PromiseState.Pending)
            booted.Resolve();
        return booted;
    }
}
