namespace Brasswick.Engine.Animation;

public enum ParameterKind : byte { Bool, Int, Trigger }

public enum ConditionMode : byte { If, IfNot, Equals, NotEqual, Greater, Less }

/// <summary>One test a transition needs: a bool or trigger set, an int compared with a threshold.</summary>
public readonly record struct Condition(string Parameter, ConditionMode Mode, int Threshold = 0);

/// <summary>A move between states. From null means from any state.</summary>
public sealed record Transition(string? From, string To, Condition[] Conditions, bool HasExitTime = false,
    float ExitTime = 1f, bool CanTransitionToSelf = false);

/// <summary>A state plays one clip at its own speed.</summary>
public sealed record AnimState(string Name, AnimClip Clip, float Speed = 1f);

/// <summary>The shared description of a state machine; many animators can run one controller.</summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimState> states = new(StringComparer.Ordinal);
    readonly Dictionary<string, ParameterKind> parameters = new(StringComparer.Ordinal);
    readonly List<Transition> transitions = new();

    public string? DefaultState { get; private set; }
    public IReadOnlyDictionary<string, AnimState> States => states;
    public IReadOnlyDictionary<string, ParameterKind> Parameters => parameters;
    public IReadOnlyList<Transition> Transitions => transitions;

    public AnimatorController AddParameter(string name, ParameterKind kind)
    {
        parameters[name] = kind;
        return this;
    }

    /// <summary>Adds a state; the first one added is where the machine starts.</summary>
    public AnimatorController AddState(string name, AnimClip clip, float speed = 1f)
    {
        states[name] = new AnimState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    public AnimatorController SetDefault(string name)
    {
        if (!states.ContainsKey(name)) throw new ArgumentException($"No state '{name}'.");
        DefaultState = name;
        return this;
    }

    public AnimatorController AddTransition(Transition t)
    {
        if (t.From is not null && !states.ContainsKey(t.From)) throw new ArgumentException($"No state '{t.From}'.");
        if (!states.ContainsKey(t.To)) throw new ArgumentException($"No state '{t.To}'.");
        foreach (var c in t.Conditions)
            if (!parameters.ContainsKey(c.Parameter)) throw new ArgumentException($"No parameter '{c.Parameter}'.");
        transitions.Add(t);
        return this;
    }

    /// <summary>Shorthand: from a state (or any) to another when the conditions hold.</summary>
    public AnimatorController AddTransition(string? from, string to, params Condition[] conditions) =>
        AddTransition(new Transition(from, to, conditions));

    /// <summary>Shorthand: leaves a state for another once its clip has played to the end.</summary>
    public AnimatorController AddExit(string from, string to, float exitTime = 1f) =>
        AddTransition(new Transition(from, to, [], HasExitTime: true, ExitTime: exitTime));
}
