using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// The game's event hub. The events live for the whole process, across loads of the scene "Game";
/// components add their listeners as they start and never remove them (the camera excepted), and a
/// listener of a destroyed component is skipped when an event is raised. Main thread only.
/// </summary>
public sealed class GameEvents
{
    GameEvents()
    {
    }

    public static readonly RingGameObjectEvent playerPassedRing = new();
    public static readonly RingGameObjectEvent playerReachedNewRing = new();
    public static readonly EngineEvent playerBounced = new();
    /// <summary>Argument: the new stored level number.</summary>
    public static readonly IntEvent currentLevelChaged = new();
    public static readonly EngineEvent levelLoaded = new();
    public static readonly EngineEvent playerDead = new();
    public static readonly EngineEvent playerBoosted = new();
    public static readonly IntEvent scoreChanged = new();
    public static readonly EngineEvent ringDestroyedByAcceleration = new();
    public static readonly EngineEvent levelFinished = new();
    public static readonly IntEvent highestScoreChanged = new();
    /// <summary>Argument: rings passed in this level.</summary>
    public static readonly IntEvent currentRingChanged = new();
    /// <summary>Argument: the yaw in degrees that the new ball and every rig take.</summary>
    public static readonly FloatEvent playerRespawned = new();

    /// <summary>An event with one argument, kept in the order its listeners were added.</summary>
    public class Event<T>
    {
        readonly EngineEvent<T> _listeners = new();

        public void AddListener(Action<T> listener) => _listeners.AddListener(listener);
        public void RemoveListener(Action<T> listener) => _listeners.RemoveListener(listener);
        public void Invoke(T argument) => _listeners.Invoke(argument);
    }

    public sealed class RingGameObjectEvent : Event<RingGameObject>;

    public sealed class IntEvent : Event<int>;

    public sealed class FloatEvent : Event<float>;
}
