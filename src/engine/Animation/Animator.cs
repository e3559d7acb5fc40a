using RingTower.Engine.Objects;

namespace RingTower.Engine.Animation;

/// <summary>
/// Plays named states, each an <see cref="AnimationClip"/>, on its object: one state at a time, moved on
/// every frame by game time (or real time) times <see cref="Speed"/>. A state that does not loop stops
/// at its end and raises <see cref="StateEnded"/> once. Disabling the component holds the pose.
/// </summary>
public sealed class Animator : Component
{
    sealed record State(string Name, int Hash, AnimationClip Clip);

    List<State> _states = [];
    [NotCopied] State? _current;
    [NotCopied] float _seconds;
    [NotCopied] bool _ended;

    public float Speed { get; set; } = 1f;
    /// <summary>Moves on in real time, also while the game is paused or slowed.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The state's name; raised on the main thread when a state that does not loop reaches its end.</summary>
    public EngineEvent<string> StateEnded { get; } = new();

    public string? CurrentState => _current?.Name;
    /// <summary>Time in the current state as a share of its clip; counts on past 1 while a looping state repeats.</summary>
    public float NormalizedTime => _current is null ? 0f : _current.Clip.Duration > 0 ? _seconds / _current.Clip.Duration : 1f;
    public bool IsPlaying => _current is not null && !_ended;

    /// <summary>The stable number of a state name, for callers that keep states by number.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: the same number on every run and machine.
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }

    /// <summary>Adds a state, or replaces the clip of the state of that name.</summary>
    public void AddState(string name, AnimationClip clip) =>
        _states = [.. _states.Where(s => s.Name != name), new State(name, StringToHash(name), clip)];

    /// <summary>Switches to <paramref name="state"/> at <paramref name="normalizedTime"/> (0 start, 1 end) and shows that pose at once.</summary>
    public void Play(string state, float normalizedTime = 0f) => Play(StringToHash(state), normalizedTime, state);

    public void Play(int stateHash, float normalizedTime = 0f) => Play(stateHash, normalizedTime, null);

    void Play(int hash, float normalizedTime, string? name)
    {
        var state = _states.Find(s => s.Hash == hash);
        if (state is null)
        {
            Log.Warning($"{this}: no state {name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            return;
        }
        _current = state;
        _seconds = Math.Max(0f, normalizedTime) * state.Clip.Duration;
        _ended = false;
        state.Clip.Sample(EngineObject, _seconds);
    }

    protected internal override void OnUpdate()
    {
        if (_current is null || _ended)
            return;
        var clip = _current.Clip;
        _seconds += (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        if (clip.Loop)
        {
            clip.Sample(EngineObject, clip.Duration > 0 ? _seconds % clip.Duration : 0f);
            return;
        }
        if (_seconds < clip.Duration)
        {
            clip.Sample(EngineObject, _seconds);
            return;
        }
        _seconds = clip.Duration;
        _ended = true;
        clip.Sample(EngineObject, clip.Duration);
        StateEnded.Invoke(_current.Name);
    }
}
