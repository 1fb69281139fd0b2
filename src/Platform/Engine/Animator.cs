namespace Cars.Platform.Engine;

// Animator keeps its small companion types in this file: AnimatorState.

/// <summary>
/// One named state of an <see cref="Animator"/>: how long it plays (0: it holds), the state that
/// follows when it has played out, and what it does to its object while it plays (given the played
/// share, 0..1, or 0 for a holding state).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name) { Name = name; }

    public string Name { get; }
    /// <summary>Seconds the state plays; 0 holds it until a trigger leads away.</summary>
    public float Length { get; set; }
    /// <summary>The state that follows once this one has played out; none: it stays on its last pose.</summary>
    public string? Next { get; set; }
    /// <summary>Applied each frame while the state plays, with the played share.</summary>
    public Action<float>? Sample { get; set; }
}

/// <summary>
/// A small state machine that animates its object: named states, and triggers that lead from one
/// state (or from any state) to another. A trigger stays set until a transition takes it or it is
/// reset. Switched off (<see cref="Component.Enabled"/> false) it leaves the object alone, so that
/// something else may move it; switched on again it goes on from the state it was in.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<(string? From, string Trigger, string To)> _transitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>The state entered first.</summary>
    public string? defaultState;
    /// <summary>Plays in real time (on while the game is paused) rather than scaled time.</summary>
    public bool unscaledTime;

    public AnimatorState? Current { get; private set; }
    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Raised with the state's name each time a state is entered.</summary>
    public event Action<string>? StateEntered;

    public AnimatorState AddState(string name, float length = 0f, string? next = null, Action<float>? sample = null)
    {
        var s = new AnimatorState(name) { Length = length, Next = next, Sample = sample };
        _states[name] = s;
        defaultState ??= name;
        return s;
    }

    /// <summary>A trigger that leads from <paramref name="from"/> (none: from any state) to <paramref name="to"/>.</summary>
    public void AddTransition(string? from, string trigger, string to) => _transitions.Add((from, trigger, to));

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool IsInState(string name) => Current?.Name == name;

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    /// <summary>Sets a trigger; the first matching transition takes it on this animator's next step (at once when it is on).</summary>
    public void SetTrigger(string trigger)
    {
        _triggers.Add(trigger);
        if (IsActiveAndEnabled) TakeTriggers();
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    /// <summary>Enters a state at once; an unknown name is reported and changes nothing.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var s))
        {
            EngineLog.Warning("Animator " + Name + " has no state " + name);
            return;
        }
        Enter(s);
    }

    protected internal override void OnStart()
    {
        if (Current == null && defaultState != null && _states.TryGetValue(defaultState, out var s)) Enter(s);
    }

    protected internal override void OnUpdate()
    {
        TakeTriggers();
        if (Current is not { } s) return;
        StateTime += unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (s.Length > 0f && StateTime >= s.Length)
        {
            s.Sample?.Invoke(1f);
            if (s.Next != null && _states.TryGetValue(s.Next, out var next)) Enter(next);
            return;
        }
        s.Sample?.Invoke(s.Length > 0f ? StateTime / s.Length : 0f);
    }

    private void TakeTriggers()
    {
        foreach (var (from, trigger, to) in _transitions)
        {
            if (!_triggers.Contains(trigger)) continue;
            if (from != null && Current?.Name != from) continue;
            if (!_states.TryGetValue(to, out var s)) continue;
            _triggers.Remove(trigger);
            Enter(s);
            return;
        }
    }

    private void Enter(AnimatorState s)
    {
        Current = s;
        StateTime = 0f;
        s.Sample?.Invoke(0f);
        StateEntered?.Invoke(s.Name);
    }
}
