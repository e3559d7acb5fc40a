using System.Collections;
using RingTower.Engine.Physics;
using RingTower.Engine.Routines;

namespace RingTower.Engine.Objects;

/// <summary>
/// Behaviour attached to an <see cref="EngineObject"/>. The engine calls the hooks on the main thread:
/// <see cref="OnCreate"/> once, when the component is first part of an active hierarchy;
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops being so;
/// <see cref="OnStart"/> before its first frame; then every frame <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/>, and every physics step <see cref="OnFixedUpdate"/>; <see cref="OnDestroy"/>
/// when its destruction runs at the end of a frame. A hook that throws is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public EngineObject EngineObject { get; private set; } = null!;
    public Transform Transform => EngineObject.Transform;
    public string Name => EngineObject.Name;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Active { get; set; }
    /// <summary>In the per-frame lists of <see cref="Lifecycle"/>.</summary>
    internal bool Listed { get; set; }
    internal ComponentHooks Hooks { get; private set; } = null!;

    /// <summary>Marked for destruction, alone or with its object.</summary>
    public bool IsDestroying { get; internal set; }
    /// <summary>Its destruction has run; a reference to it is stale.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => Active && !IsDestroyed;

    internal void Attach(EngineObject owner)
    {
        EngineObject = owner;
        Hooks = ComponentHooks.For(GetType());
    }

    public T? GetComponent<T>() where T : class => EngineObject.GetComponent<T>();

    /// <summary>Starts a routine on this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider of this object started touching another; called after the physics step.</summary>
    protected internal virtual void OnContactEnter(Contact contact) { }
    /// <summary>Every physics step in which a collider of this object touches another, the first included.</summary>
    protected internal virtual void OnContactStay(Contact contact) { }
    /// <summary><paramref name="other"/> entered a trigger of this object, or this object entered the trigger <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every physics step in which a trigger and <paramref name="other"/> overlap or cross, the first included.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }
    /// <summary>The application is quitting; the last hook before the process ends.</summary>
    protected internal virtual void OnQuit() { }

    public override string ToString() => $"{EngineObject?.Name} ({GetType().Name})";
}
