using RingTower.Engine.Host;

namespace RingTower.Engine;

/// <summary>
/// A part of the engine that works at fixed points of the frame (physics, the UI, drawing, saving
/// preferences). Systems join once and take part in every later frame, in the order of <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>One physics step of <paramref name="seconds"/>.</summary>
    public virtual void PhysicsStep(float seconds) { }
    /// <summary>After the start hooks and before the update hooks: pointer events reach their targets here.</summary>
    public virtual void BeforeUpdate() { }
    public virtual void Layout() { }
    public virtual void Draw(IRenderer renderer) { }
    /// <summary>Last thing in the frame, after destruction and scene loads.</summary>
    public virtual void EndOfFrame() { }
    public virtual void Quit() { }
}

/// <summary>The systems that have joined, kept in their order.</summary>
sealed class EngineSystems
{
    readonly List<EngineSystem> _systems = [];

    public void Add(EngineSystem system)
    {
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? Find<T>() where T : EngineSystem
    {
        foreach (var system in _systems)
            if (system is T match)
                return match;
        return null;
    }

    public void PhysicsStep(float seconds)
    {
        foreach (var system in _systems)
            system.PhysicsStep(seconds);
    }

    public void BeforeUpdate()
    {
        foreach (var system in _systems)
            system.BeforeUpdate();
    }

    public void Layout()
    {
        foreach (var system in _systems)
            system.Layout();
    }

    public void Draw(IRenderer renderer)
    {
        foreach (var system in _systems)
            system.Draw(renderer);
    }

    public void EndOfFrame()
    {
        foreach (var system in _systems)
            system.EndOfFrame();
    }

    public void Quit()
    {
        foreach (var system in _systems)
            system.Quit();
    }
}
