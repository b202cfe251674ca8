namespace Brasswick.Engine;

/// <summary>Delayed named calls and timed routines, all run on the world's one thread.</summary>
public sealed class Scheduler
{
    sealed class Call
    {
        public Node? Owner;
        public string Name = "";
        public Action Action = () => { };
        public double Due;
        public float Interval;
        public bool Cancelled;
        // Moves on each time the call object is reused, so an old handle never cancels a newer call.
        public int Generation;
    }

    readonly GameClock clock;
    readonly List<Call> calls = new();
    readonly List<Routine> routines = new();
    readonly List<Routine> stepping = new();
    readonly Queue<Action> posted = new();
    readonly Lock postLock = new();
    readonly Stack<Call> spare = new();

    internal Scheduler(GameClock clock) => this.clock = clock;

    /// <summary>
    /// How close to due counts as due. The clock sums float frame lengths, so three 0.1 s steps land a hair
    /// short of a 0.3 s wait; without this a timer would fire a whole frame late.
    /// </summary>
    internal const double DueSlack = 1e-5;

    /// <summary>
    /// Calls an action after a delay in scaled seconds. A call with the same owner and name may run alongside.
    /// The handle cancels exactly this call.
    /// </summary>
    public ScheduleHandle Invoke(Node? owner, string name, float delay, Action action) =>
        Insert(owner, name, clock.Time + Math.Max(0f, delay), 0f, action);

    /// <summary>Calls an action after a delay, then again every interval (at least one frame apart), until cancelled.</summary>
    public ScheduleHandle InvokeRepeating(Node? owner, string name, float delay, float interval, Action action) =>
        Insert(owner, name, clock.Time + Math.Max(0f, delay), Math.Max(interval, 1e-4f), action);

    ScheduleHandle Insert(Node? owner, string name, double due, float interval, Action action)
    {
        var c = spare.Count > 0 ? spare.Pop() : new Call();
        c.Owner = owner;
        c.Name = name;
        c.Action = action;
        c.Due = due;
        c.Interval = interval;
        c.Cancelled = false;
        Place(c);
        return new ScheduleHandle(this, c, c.Generation);
    }

    void Place(Call c)
    {
        // Keep the list ordered by due time; equal times keep the order they were asked in.
        int i = calls.Count;
        while (i > 0 && calls[i - 1].Due > c.Due) i--;
        calls.Insert(i, c);
    }

    internal void Cancel(object call, int generation)
    {
        var c = (Call)call;
        if (c.Generation == generation) c.Cancelled = true;
    }

    internal bool IsPending(object call, int generation)
    {
        var c = (Call)call;
        return c.Generation == generation && !c.Cancelled && c.Owner is not { IsDestroyed: true };
    }

    public void Cancel(Node? owner, string name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && c.Name == name) c.Cancelled = true;
    }

    public void CancelOwnedCalls(Node owner)
    {
        foreach (var c in calls)
            if (c.Owner == owner) c.Cancelled = true;
    }

    public bool IsPending(Node? owner, string name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    /// <summary>Number of delayed calls waiting (cancelled ones excluded).</summary>
    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var c in calls) if (!c.Cancelled) n++;
            return n;
        }
    }

    public int RoutineCount => routines.Count;

    /// <summary>Queues an action from any thread; it runs on the world's thread at the next step (web answers).</summary>
    public void Post(Action action)
    {
        lock (postLock) posted.Enqueue(action);
    }

    internal void Add(Routine routine)
    {
        routines.Add(routine);
        // The first step runs at once, as a routine starts inside the call that starts it.
        routine.Step(clock.Time, clock.RealTime, clock.FrameCount);
    }

    /// <summary>Runs what is due at the clock's current time: posted actions, delayed calls, then routines.</summary>
    internal void Run()
    {
        while (true)
        {
            Action? a;
            lock (postLock)
            {
                if (!posted.TryDequeue(out a)) break;
            }
            a();
        }

        while (calls.Count > 0 && (calls[0].Cancelled || calls[0].Due <= clock.Time + DueSlack))
        {
            var c = calls[0];
            calls.RemoveAt(0);
            if (c.Cancelled || c.Owner is { IsDestroyed: true })
            {
                Recycle(c);
                continue;
            }
            if (c.Interval > 0f)
            {
                // Re-arm before running so the call may cancel itself; the same call object keeps its handle.
                c.Due = Math.Max(c.Due + c.Interval, clock.Time + 2 * DueSlack);
                Place(c);
                c.Action();
                continue;
            }
            var action = c.Action;
            Recycle(c);
            action();
        }
        calls.RemoveAll(static c => c.Cancelled);

        stepping.Clear();
        stepping.AddRange(routines);
        foreach (var r in stepping)
        {
            if (r.IsRunning && r.ReadyAt(clock.Time, clock.RealTime, clock.FrameCount)) r.Step(clock.Time, clock.RealTime, clock.FrameCount);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    void Recycle(Call c)
    {
        c.Generation++;
        c.Owner = null;
        c.Action = null!;
        spare.Push(c);
    }
}
