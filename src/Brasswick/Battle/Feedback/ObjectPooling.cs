using System.Numerics;
using Brasswick.Engine;
using Brasswick.Rules;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// A pool of damage numbers or of reward coins. It starts with one batch, grows by one batch whenever it
/// runs dry and never shrinks; the object given back last is the next one used. Pooled objects are its
/// hidden children, so the pool's place in the tree decides what they draw over.
/// </summary>
public sealed class ObjectPooling : Node
{
    public const int DamagePool = 0, CoinPool = 1;

    // Numbers shown in quick succession take the next spot round the marker, so equal hits never print
    // on one place; a second, shorter cycle of small drifts keeps even every twelfth number off the first.
    static readonly Vector2[] Spots =
    [
        new(0, 0), new(-96, 36), new(88, -30), new(-50, -56), new(116, 24), new(-120, -12), new(40, 58), new(70, -60),
        new(-24, 54), new(112, -48), new(-80, -40), new(60, 50),
    ];
    static readonly Vector2[] Drifts = [new(0, 0), new(14, 10), new(-12, 16), new(10, -14), new(-16, -8)];

    readonly GameContext app;
    int spot, drift;

    /// <summary>Canvas pixels added to every number's marker: the field starts its numbers low enough that their rise ends under its top strip and bars.</summary>
    public Vector2 spawnShift { get; init; }
    /// <summary>The canvas columns a number's centre may start in, so it never runs off the screen or over side buttons.</summary>
    public float spawnMinX { get; init; } = float.NegativeInfinity;
    public float spawnMaxX { get; init; } = float.PositiveInfinity;
    /// <summary>The canvas row no number may reach below, even at the biggest step of its pop: the field's bottom edge.</summary>
    public float spawnMaxY { get; init; } = float.PositiveInfinity;
    /// <summary>The canvas row no number may rise above: under the bars over the fighters' heads and the boss's clock.</summary>
    public float riseMinY { get; init; } = float.NegativeInfinity;
    /// <summary>The lowest canvas row a critical number's centre starts on: above the critical sign, so the two never print on each other.</summary>
    public float criticalMaxY { get; init; } = float.PositiveInfinity;

    /// <param name="id">0 for damage numbers, 1 for coins: which batch is made at once.</param>
    /// <param name="allocateCount">How many objects one batch makes.</param>
    public ObjectPooling(GameContext app, int id, int allocateCount, string? name = null)
        : base(name ?? (id == CoinPool ? "CoinPool" : "DamagePool"))
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(allocateCount, 1);
        this.app = app;
        this.id = id;
        this.allocateCount = allocateCount;
        if (id == DamagePool) AllocateDamage();
        else if (id == CoinPool) AllocateMoney();
    }

    public readonly int id;
    public readonly int allocateCount;
    public readonly Stack<Damage> damageStack = new();
    public readonly Stack<Money> moneyStack = new();

    /// <summary>The counter each coin kind flies to, by kind (gold, iron, ruby, stat, skill). A missing one leaves the coin where it lands.</summary>
    public readonly Node?[] moneyPos = new Node?[CoinKind.Count];

    /// <summary>Whether the damage-number setting can hide what this pool shows (the boss ladder's pool shows them always).</summary>
    public bool followsDamageSetting { get; init; } = true;

    /// <summary>How far below the point they burst from coins land and bounce.</summary>
    public float coinFloor { get; init; } = 400f;

    public int DamageCreated { get; private set; }
    public int MoneyCreated { get; private set; }

    /// <summary>Whether numbers and coins are on: the "S_Damage" setting, unless this pool ignores it.</summary>
    public bool ShowsFeedback => !followsDamageSetting || app.Data.S_Damage;

    /// <summary>Whether its numbers pop in big (off with reduce motion).</summary>
    internal bool BigPops => app.Motion.BigPops;

    // ---- damage numbers ----

    /// <summary>Shows <paramref name="numb"/> at the marker in the style of <paramref name="kind"/>, whatever the setting.</summary>
    public Damage PopObject(Node pos, ReadOnlySpan<char> numb, int kind) => PopObject(pos.WorldPosition, numb, kind);

    /// <summary>Shows a number at a canvas point.</summary>
    public Damage PopObject(Vector2 canvas, ReadOnlySpan<char> numb, int kind)
    {
        if (damageStack.Count == 0) AllocateDamage();
        var d = damageStack.Pop();
        d.InPool = false;
        float scale = DamageKind.Style(kind).Scale;
        // Half the box the number takes once settled.
        var half = new Vector2(numb.Length * Damage.GlyphHalfWidth + 8f, Damage.TextHalfHeight) * scale;
        Vector2 at = default;
        // The next spot round the marker, skipping any that would start on the number shown just before.
        for (int tries = 0; tries < Spots.Length; tries++)
        {
            spot = (spot + 1) % Spots.Length;
            if (spot == 0) drift = (drift + 1) % Drifts.Length;
            at = Place(canvas, kind, scale, half);
            if (!OnLast(at, half)) break;
        }
        // A number too wide for any spot's step goes beside the last one, on whichever side has room.
        if (OnLast(at, half))
        {
            float step = half.X + lastHalf.X;
            at.X = lastAt.X + step <= spawnMaxX ? lastAt.X + step : MathF.Max(spawnMinX, lastAt.X - step);
        }
        lastAt = at;
        lastHalf = half;
        d.Set(numb, kind);
        d.Position = CanvasSpace.ToLocal(this, at);
        // The newest number draws over the older ones.
        d.SetSiblingIndex(Children.Count);
        d.Show();
        return d;
    }

    /// <summary>
    /// A number the setting may hide: grey numbers (a miss, or a hit that did nothing) always show,
    /// the others only while <see cref="ShowsFeedback"/>. Null when hidden.
    /// </summary>
    public Damage? ShowNumber(Node pos, string text, int kind) =>
        kind == DamageKind.Miss || ShowsFeedback ? PopObject(pos, text, kind) : null;

    /// <summary>A hit in the short gold form; the text is only built when it is shown.</summary>
    public Damage? ShowDamage(Node pos, int damage, int kind)
    {
        if (kind != DamageKind.Miss && !ShowsFeedback) return null;
        Span<char> text = stackalloc char[NumbToData.MaxText];
        return PopObject(pos, text[..NumbToData.GetIntGold(damage, text)], kind);
    }

    Vector2 Place(Vector2 canvas, int kind, float scale, Vector2 half)
    {
        var at = canvas + spawnShift + Spots[spot] + Drifts[drift];
        // A bigger kind rises further in the same time: it starts lower, so every rise ends at one height.
        at.Y += Damage.RiseHeight * (scale - 1f);
        if (kind == DamageKind.Critical) at.Y = MathF.Min(at.Y, criticalMaxY);
        at.Y = MathF.Max(at.Y, riseMinY + Damage.RiseHeight * scale + half.Y);
        at.X = Math.Clamp(at.X, spawnMinX, MathF.Max(spawnMinX, spawnMaxX));
        // Even at its pop's biggest a number stays above the field's bottom edge.
        at.Y = MathF.Min(at.Y, spawnMaxY - half.Y * Damage.PopSteps[0]);
        return at;
    }

    Vector2 lastAt = new(float.NaN), lastHalf;

    bool OnLast(Vector2 at, Vector2 half) =>
        MathF.Abs(at.X - lastAt.X) < half.X + lastHalf.X && MathF.Abs(at.Y - lastAt.Y) < half.Y + lastHalf.Y;

    /// <summary>Gives a number back to the pool that made it.</summary>
    public void PushObject(Damage obj)
    {
        // Given back twice, it would be handed out twice.
        if (obj.InPool) return;
        obj.Hide();
        obj.InPool = true;
        (obj.Pool ?? this).damageStack.Push(obj);
    }

    public void AllocateDamage()
    {
        for (int i = 0; i < allocateCount; i++)
        {
            var d = new Damage();
            d.Create(this);
            d.InPool = true;
            damageStack.Push(d);
            DamageCreated++;
        }
    }

    // ---- coins ----

    /// <summary>A coin of kind <paramref name="numb"/> bursts from the marker and flies to its counter, whatever the setting.</summary>
    public Money PopMoney(Node pos, int numb) => PopMoney(pos.WorldPosition, numb);

    public Money PopMoney(Vector2 canvas, int numb)
    {
        if (moneyStack.Count == 0) AllocateMoney();
        var m = moneyStack.Pop();
        m.InPool = false;
        var local = CanvasSpace.ToLocal(this, canvas);
        m.Position = local;
        m.FloorY = local.Y + coinFloor;
        m.SetSiblingIndex(Children.Count);
        m.Show();
        PopMoneySet(m, numb);
        m.StartPos(numb >= 0 && numb < moneyPos.Length ? moneyPos[numb] : null);
        m.Open();
        return m;
    }

    /// <summary>Coins the setting may hide; returns how many were shown.</summary>
    public int ShowCoins(Node pos, int kind, int count = 1)
    {
        if (!ShowsFeedback) return 0;
        for (int i = 0; i < count; i++) PopMoney(pos, kind);
        return Math.Max(count, 0);
    }

    public static void PopMoneySet(Money obj, int numb) => obj.ShowKind(numb);

    /// <summary>A coin reached its counter: it rings.</summary>
    internal void CoinArrived() => app.Sound.CoinSound();

    /// <summary>Gives a coin back to the pool that made it.</summary>
    public void PushObject(Money obj)
    {
        if (obj.InPool) return;
        obj.Hide();
        obj.InPool = true;
        (obj.Pool ?? this).moneyStack.Push(obj);
    }

    public void AllocateMoney()
    {
        var w = app.World;
        for (int i = 0; i < allocateCount; i++)
        {
            var m = new Money(w);
            m.Create(this);
            m.InPool = true;
            moneyStack.Push(m);
            MoneyCreated++;
        }
    }
}
