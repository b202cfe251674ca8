namespace Brasswick.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on a node: parameters, the current state and its time,
/// sampling of the tracks, and clip events. Each event fires exactly once per pass over its time.
/// </summary>
public sealed class Animator
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action> handlers = new(StringComparer.Ordinal);
    Node?[] targets = [];
    Node? owner;
    bool entered;

    public Animator(AnimatorController controller)
    {
        Controller = controller;
        foreach (var (name, kind) in controller.Parameters)
        {
            if (kind == ParameterKind.Int) ints[name] = 0;
            else if (kind == ParameterKind.Bool) bools[name] = false;
        }
        if (controller.DefaultState is { } d) Enter(controller.States[d]);
    }

    public AnimatorController Controller { get; }
    /// <summary>Playback speed; 0 freezes the animation.</summary>
    public float Speed { get; set; } = 1f;
    public AnimState? State { get; private set; }
    public string? StateName => State?.Name;
    /// <summary>Seconds into the current pass of the state's clip.</summary>
    public float Time { get; private set; }
    /// <summary>How many passes of the current clip have finished since the state was entered, plus the share of this one.</summary>
    public float NormalizedTime => State is null ? 0 : (passes * State.Clip.Length + Time) / State.Clip.Length;
    int passes;

    /// <summary>Raised for every clip event, handled or not.</summary>
    public event Action<string>? EventFired;

    /// <summary>Calls <paramref name="handler"/> whenever a clip event of that name is reached.</summary>
    public void On(string eventName, Action handler) => handlers[eventName] = handler;

    public void SetBool(string name, bool value)
    {
        Require(name, ParameterKind.Bool);
        bools[name] = value;
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value)
    {
        Require(name, ParameterKind.Int);
        ints[name] = value;
    }

    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        Require(name, ParameterKind.Trigger);
        triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    void Require(string name, ParameterKind kind)
    {
        if (!Controller.Parameters.TryGetValue(name, out var k) || k != kind)
            throw new ArgumentException($"Animator has no {kind} parameter '{name}'.");
    }

    /// <summary>Jumps straight to a state, from its start.</summary>
    public void Play(string state)
    {
        if (!Controller.States.TryGetValue(state, out var s)) throw new ArgumentException($"No state '{state}'.");
        Enter(s);
    }

    internal void Bind(Node node)
    {
        owner = node;
        resolved.Clear();
        ResolveTargets();
    }

    void Enter(AnimState s)
    {
        State = s;
        Time = 0;
        passes = 0;
        entered = true;
        ResolveTargets();
    }

    // Each state's track targets, found once: entering a state happens on every swing and every shake, and
    // looking the paths up again each time would cost a walk and a new array. A target that was missing or has
    // been destroyed since is looked up again.
    readonly Dictionary<AnimState, Node?[]> resolved = new();

    void ResolveTargets()
    {
        if (State is null || owner is null)
        {
            targets = [];
            return;
        }
        var tracks = State.Clip.Tracks;
        if (!resolved.TryGetValue(State, out var found) || found.Length != tracks.Length)
        {
            found = new Node?[tracks.Length];
            resolved[State] = found;
        }
        for (int i = 0; i < tracks.Length; i++)
        {
            if (found[i] is { IsDestroyed: false }) continue;
            found[i] = tracks[i].Target.Length == 0 ? owner : owner.Find(tracks[i].Target);
        }
        targets = found;
    }

    /// <summary>Takes transitions whose conditions hold, moves time, fires events and applies the tracks.</summary>
    public void Advance(float dt)
    {
        if (State is null) return;
        TakeTransition();
        var clip = State.Clip;
        float step = dt * Speed * State.Speed;

        if (entered)
        {
            // Entering a state plays its events at time zero.
            entered = false;
            FireBetween(clip, -1f, 0f, State);
            if (State.Clip != clip) { Apply(); return; }
        }

        if (step > 0)
        {
            float from = Time;
            float to = Time + step;
            var state = State;
            while (true)
            {
                if (to < clip.Length || !clip.Loop)
                {
                    float end = Math.Min(to, clip.Length);
                    if (from < end) FireBetween(clip, from, end, state);
                    if (State != state) break;
                    Time = end;
                    break;
                }
                // Finish this pass, then start the next one from zero (events at zero fire again).
                FireBetween(clip, from, clip.Length, state);
                if (State != state) break;
                passes++;
                to -= clip.Length;
                from = -1f;
                Time = 0;
                if (clip.Length <= 0) break;
            }
        }
        Apply();
    }

    // Events strictly after 'from' and up to and including 'to'; from = -1 includes time zero.
    void FireBetween(AnimClip clip, float from, float to, AnimState state)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time <= from || e.Time > to) continue;
            if (handlers.TryGetValue(e.Name, out var h)) h();
            EventFired?.Invoke(e.Name);
            // A handler may have moved the machine on; the rest of this clip no longer plays.
            if (State != state) return;
        }
    }

    void TakeTransition()
    {
        var current = State!;
        float norm = NormalizedTime;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var transitions = Controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null)
            {
                if (!t.CanTransitionToSelf && t.To == current.Name) continue;
            }
            else if (t.From != current.Name) continue;
            if (t.HasExitTime)
            {
                bool reached = current.Clip.Loop ? norm >= t.ExitTime : Time >= current.Clip.Length * Math.Min(t.ExitTime, 1f);
                if (!reached) continue;
            }
            if (!ConditionsHold(t.Conditions)) continue;
            foreach (var c in t.Conditions)
                if (Controller.Parameters[c.Parameter] == ParameterKind.Trigger) triggers.Remove(c.Parameter);
            Enter(Controller.States[t.To]);
            return;
        }
    }

    bool ConditionsHold(Condition[] conditions)
    {
        foreach (var c in conditions)
        {
            var kind = Controller.Parameters[c.Parameter];
            bool ok = kind switch
            {
                ParameterKind.Trigger => triggers.Contains(c.Parameter) == (c.Mode != ConditionMode.IfNot),
                ParameterKind.Bool => GetBool(c.Parameter) == (c.Mode != ConditionMode.IfNot),
                _ => c.Mode switch
                {
                    ConditionMode.Equals => GetInteger(c.Parameter) == c.Threshold,
                    ConditionMode.NotEqual => GetInteger(c.Parameter) != c.Threshold,
                    ConditionMode.Greater => GetInteger(c.Parameter) > c.Threshold,
                    ConditionMode.Less => GetInteger(c.Parameter) < c.Threshold,
                    _ => false,
                },
            };
            if (!ok) return false;
        }
        return true;
    }

    void Apply()
    {
        if (State is null) return;
        var tracks = State.Clip.Tracks;
        if (targets.Length != tracks.Length) ResolveTargets();
        for (int i = 0; i < tracks.Length; i++)
        {
            var node = targets[i];
            if (node is null || node.IsDestroyed) continue;
            var tr = tracks[i];
            float v = tr.Sample(Time);
            switch (tr.Property)
            {
                case TrackProperty.PositionX: node.Position.X = v; break;
                case TrackProperty.PositionY: node.Position.Y = v; break;
                case TrackProperty.ScaleX: node.Scale.X = v; break;
                case TrackProperty.ScaleY: node.Scale.Y = v; break;
                case TrackProperty.Scale: node.Scale = new System.Numerics.Vector2(v, v); break;
                case TrackProperty.Rotation: node.Rotation = v; break;
                case TrackProperty.Alpha: node.Alpha = v; break;
                case TrackProperty.TintR: node.Tint = node.Tint with { R = ToByte(v) }; break;
                case TrackProperty.TintG: node.Tint = node.Tint with { G = ToByte(v) }; break;
                case TrackProperty.TintB: node.Tint = node.Tint with { B = ToByte(v) }; break;
                case TrackProperty.TintA: node.Tint = node.Tint with { A = ToByte(v) }; break;
                case TrackProperty.Sprite:
                    if (node is UI.Image img && tr.Sprites is { Length: > 0 } sprites)
                        img.Sprite = sprites[Math.Clamp((int)v, 0, sprites.Length - 1)];
                    break;
                case TrackProperty.Active: node.Active = v >= 0.5f; break;
            }
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
