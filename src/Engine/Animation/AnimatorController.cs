namespace Engine.Animation;

/// <summary>One condition of a transition: a trigger that is set, or a bool with a value.</summary>
public readonly record struct TransitionCondition(string Parameter, bool IsTrigger, bool Value);

/// <summary>
/// A move from one state (or from any state) to another once all its conditions hold. With an exit time
/// the source clip must also have played that fraction of its length (1 = to its end). Triggers that a
/// transition used are cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    internal AnimatorController Controller { get; }
    /// <summary>The source state, or null for a transition from any state (never into the state it is in).</summary>
    public string? From { get; }
    public string To { get; }
    public float? ExitTime { get; private set; }
    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    public AnimatorTransition WhenTrigger(string trigger)
    {
        Controller.DeclareTrigger(trigger);
        conditions.Add(new TransitionCondition(trigger, true, true));
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        Controller.DeclareBool(name);
        conditions.Add(new TransitionCondition(name, false, value));
        return this;
    }

    /// <summary>Waits until the source clip has played <paramref name="normalizedTime"/> of its length.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }
}

/// <summary>
/// The state graph of an animator, built once and shared: states (one clip each, with a speed), the
/// default state (the first added unless set), transitions and the trigger and bool parameters they read.
/// </summary>
public sealed class AnimatorController
{
    internal sealed class State
    {
        public State(AnimationClip clip, float speed) { Clip = clip; Speed = speed; }
        public AnimationClip Clip { get; }
        public float Speed { get; }
        public List<AnimatorTransition> Transitions { get; } = new();
    }

    private readonly Dictionary<string, State> states = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> bools = new(StringComparer.Ordinal);

    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public string DefaultState { get; private set; } = "";

    public IEnumerable<string> StateNames => states.Keys;

    /// <summary>Adds a state named after its clip.</summary>
    public AnimatorController AddState(AnimationClip clip, float speed = 1f)
    {
        if (states.ContainsKey(clip.Name)) throw new ArgumentException($"state '{clip.Name}' is already in the graph", nameof(clip));
        states.Add(clip.Name, new State(clip, Math.Max(0f, speed)));
        if (DefaultState.Length == 0) DefaultState = clip.Name;
        return this;
    }

    public AnimatorController SetDefault(string state)
    {
        if (!states.ContainsKey(state)) throw new ArgumentException($"no state '{state}'", nameof(state));
        DefaultState = state;
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = states.TryGetValue(from, out var s) ? s : throw new ArgumentException($"no state '{from}'", nameof(from));
        if (!states.ContainsKey(to)) throw new ArgumentException($"no state '{to}'", nameof(to));
        var t = new AnimatorTransition(this, from, to);
        source.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransitionFromAny(string to)
    {
        if (!states.ContainsKey(to)) throw new ArgumentException($"no state '{to}'", nameof(to));
        var t = new AnimatorTransition(this, null, to);
        AnyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Declares a trigger that no transition reads yet (so setting it is not reported as unknown).</summary>
    public AnimatorController DeclareTrigger(string name) { triggers.Add(name); return this; }

    public AnimatorController DeclareBool(string name) { bools.Add(name); return this; }

    public bool HasTrigger(string name) => triggers.Contains(name);
    public bool HasBool(string name) => bools.Contains(name);

    internal State? GetState(string name) => states.TryGetValue(name, out var s) ? s : null;
}
