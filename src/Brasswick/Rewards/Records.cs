using Brasswick.Engine;

namespace Brasswick.Rewards;

/// <summary>What a mission entry shows: its progress, its target, and whether it is hidden (a daily one collected).</summary>
public readonly record struct MissionProgress(int Count, int MaxCount, bool Hidden);

/// <summary>A mission entry's record: the progress and target the save keeps, and whether today's is collected.</summary>
public sealed class MissionRecord
{
    // Hidden until first set up: a row never shows progress its record has not read yet.
    readonly Bindable<MissionProgress> shown = new(new MissionProgress(0, 0, Hidden: true));

    public MissionRecord(int id) => this.id = id;
    public int id;
    public int maxCount;
    public int count;
    public bool isGet;
    /// <summary>Target step of a cumulative mission, 0 for a daily one.</summary>
    public int cost;

    readonly Bindable<int> setUps = new();

    /// <summary>The progress last refreshed, for the entry's row to follow.</summary>
    public IBindable<MissionProgress> Shown => shown;

    /// <summary>How often the entry was set up; its row draws the title and reward at each.</summary>
    public IBindable<int> SetUps => setUps;

    /// <summary>Whether the entry has been set up since the game started (before that it has nothing to show).</summary>
    public bool IsSetUp => setUps.Value > 0;

    internal void Publish(bool hidden) => shown.Value = new MissionProgress(count, maxCount, hidden);

    internal void MarkSetUp() => setUps.Value++;
}

/// <summary>Which of an award's marks are up: the tick once collected, the lock cover, the collect button.</summary>
public readonly record struct AwardLook(bool Check, bool Lock, bool Button);

/// <summary>A power award's record; the richer track has <see cref="isVip"/> set and keys of its own.</summary>
public sealed class AwardRecord
{
    // A card starts locked, with neither tick nor button.
    readonly Bindable<AwardLook> look = new(new AwardLook(false, true, false));

    public AwardRecord(int id, bool isVip)
    {
        this.id = id;
        this.isVip = isVip;
    }

    public AwardRecord(int id, bool isVip, AwardEntry entry) : this(id, isVip)
    {
        maxValue = entry.MaxValue;
        kind = entry.Reward.Kind;
        count = entry.Reward.Count;
        rank = entry.Reward.Rank;
    }

    public int id;
    public bool isVip;
    public bool isGet;
    public int maxValue;
    public int kind;
    public int count;
    public string rank = "";

    public Reward Reward => new(kind, count, rank);

    readonly Bindable<int> draws = new();

    /// <summary>The marks the card shows, for the card to follow.</summary>
    public IBindable<AwardLook> Look => look;

    /// <summary>How often the entry was drawn afresh; its card draws the reward at each.</summary>
    public IBindable<int> Draws => draws;

    internal void Redraw() => draws.Value++;

    internal AwardLook Marks
    {
        get => look.Value;
        set => look.Value = value;
    }
}

/// <summary>What a login entry shows: collected, and whether it is today's entry.</summary>
public readonly record struct LoginLook(bool Collected, bool Today);

/// <summary>A daily login entry's record.</summary>
public sealed class LoginRecord
{
    readonly Bindable<LoginLook> look = new();

    public LoginRecord(int id) => this.id = id;

    public LoginRecord(int id, Reward reward) : this(id)
    {
        kind = reward.Kind;
        count = reward.Count;
        rank = reward.Rank;
    }

    public int id;
    public bool isGet;
    public int kind;
    public int count;
    public string rank = "";

    /// <summary>Whether this is today's entry (until the hub is loaded again).</summary>
    public bool isToday;

    public Reward Reward => new(kind, count, rank);

    readonly Bindable<int> draws = new();

    /// <summary>What the entry shows, for its cell to follow.</summary>
    public IBindable<LoginLook> Look => look;

    /// <summary>How often the entry was drawn afresh; its cell draws the reward at each.</summary>
    public IBindable<int> Draws => draws;

    internal void Redraw() => draws.Value++;

    internal void Publish() => look.Value = new LoginLook(isGet, isToday);
}
