using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>The kinds of flying coin; each flies to the counter of the same index.</summary>
public static class CoinKind
{
    public const int Gold = 0, Iron = 1, Ruby = 2, Stat = 3, Skill = 4;
    public const int Count = 5;
}

/// <summary>
/// A reward coin: it jumps out with a random push, tumbles under gravity for a second, then flies to its
/// counter in a quarter of a second and goes back to its pool. The motion is integrated here, frame by frame.
/// </summary>
public class Money : Node
{
    public const float TumbleTime = 1f;
    public const float FlightTime = 0.25f;
    /// <summary>Canvas pixels per second squared.</summary>
    public const float Gravity = 4200f;
    /// <summary>Turns the upward push (300–400) into canvas pixels per second.</summary>
    public const float ForceToSpeed = 3.2f;
    /// <summary>The sideways push (−100 to 99) counts for more, so a burst spreads rather than stacks.</summary>
    public const float SideForceToSpeed = 3.6f;
    /// <summary>Share of the downward speed kept when a coin bounces on the floor.</summary>
    public const float Bounce = 0.4f;
    /// <summary>Coins shrink a little as they reach the counter, as if going into it.</summary>
    public const float ArrivalScale = 0.7f;
    const float IconSize = 76f;
    // Frame lengths add up in floats: 1.25 s of frames may land a hair short of 1.25.
    const float Slack = 1e-4f;

    public Money(World world) : base("Money")
    {
        gold = Add(Icon(world, "Gold", "two-coins", Theme.Gold));
        iron = Add(Icon(world, "Iron", "metal-bar", Theme.Iron));
        ruby = Add(Icon(world, "Ruby", "cut-diamond", Theme.Ruby));
        stat = Add(Badge(world, "Stat", "upgrade", new Colour(120, 232, 120)));
        skill = Add(Badge(world, "Skill", "spell-book", new Colour(196, 156, 255)));
    }

    public readonly Image gold, iron, ruby;
    public readonly Node stat, skill;

    public ObjectPooling? Pool { get; private set; }
    internal bool InPool;

    /// <summary>Canvas pixels per second in the pool's space.</summary>
    public Vector2 Velocity;
    /// <summary>Degrees per second while tumbling.</summary>
    public float Spin;
    /// <summary>Where the coin bounces, in the pool's space; infinity for no floor.</summary>
    public float FloorY = float.PositiveInfinity;

    float age;
    bool flying;
    Vector2 flightFrom;
    float flightTurn;
    Node? target;

    /// <summary>Seconds since the coin was popped.</summary>
    public float Age => age;
    public bool IsFlying => flying;
    public Node? Target => target;

    static Image Icon(World w, string name, string icon, Colour tint) => new(name, w.Sprites.Get("icon/" + icon))
    {
        Size = new Vector2(IconSize, IconSize),
        Tint = tint,
        PreserveAspect = true,
    };

    static Node Badge(World w, string name, string icon, Colour tint)
    {
        var n = new Node(name);
        n.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(IconSize * 1.9f, IconSize * 1.9f), Tint = tint.WithAlpha(0.55f) });
        n.Add(Icon(w, "Icon", icon, tint));
        return n;
    }

    /// <summary>Joins a pool: a hidden child of it at normal scale.</summary>
    public void Create(ObjectPooling pool)
    {
        Pool = pool;
        pool.Add(this);
        Scale = Vector2.One;
        Hide();
    }

    /// <summary>Shows only the icon of a kind; a kind outside 0–4 leaves the icons as they are.</summary>
    public void ShowKind(int kind)
    {
        if (kind < 0 || kind >= CoinKind.Count) return;
        gold.Active = kind == CoinKind.Gold;
        iron.Active = kind == CoinKind.Iron;
        ruby.Active = kind == CoinKind.Ruby;
        stat.Active = kind == CoinKind.Stat;
        skill.Active = kind == CoinKind.Skill;
    }

    /// <summary>The burst: a random push up and to one side.</summary>
    public void Open()
    {
        var random = World?.Random;
        int x = random?.Range(-100, 99) ?? 0;
        int y = random?.Range(300, 399) ?? 350;
        Velocity = Vector2.Zero;
        AddForce(new Vector2(x, y));
    }

    /// <summary>A push with y pointing up, as forces are given; the canvas's y points down.</summary>
    public void AddForce(Vector2 force)
    {
        Velocity += new Vector2(force.X * SideForceToSpeed, -force.Y * ForceToSpeed);
        Spin = Velocity.X * 1.5f;
    }

    /// <summary>Starts the clock: a second of tumbling, then the flight to <paramref name="counter"/>.</summary>
    public void StartPos(Node? counter)
    {
        target = counter;
        age = 0f;
        flying = false;
        Rotation = 0f;
        Scale = Vector2.One;
    }

    protected override void Update(float dt)
    {
        age += dt;
        if (age < TumbleTime - Slack)
        {
            Tumble(dt);
            return;
        }
        if (!flying)
        {
            flying = true;
            flightFrom = Position;
            flightTurn = Rotation;
        }
        StepScale((age - TumbleTime) / FlightTime);
    }

    void Tumble(float dt)
    {
        Velocity.Y += Gravity * dt;
        Position += Velocity * dt;
        Rotation += Spin * dt;
        if (Position.Y > FloorY)
        {
            Position.Y = FloorY;
            if (Velocity.Y > 0f)
            {
                Velocity.Y = -Velocity.Y * Bounce;
                Velocity.X *= 0.6f;
                Spin *= 0.5f;
            }
        }
    }

    /// <summary>One frame of the flight, at share <paramref name="t"/> of it.</summary>
    void StepScale(float t)
    {
        var to = target is null || Parent is null ? flightFrom : CanvasSpace.ToLocal(Parent, target.WorldPosition);
        if (t >= 1f - Slack / FlightTime)
        {
            Position = to;
            if (target is not null) Pool?.CoinArrived();
            Push();
            return;
        }
        Position = Vector2.Lerp(flightFrom, to, t);
        float s = 1f + (ArrivalScale - 1f) * t;
        Scale = new Vector2(s, s);
        Rotation = flightTurn * (1f - t);
    }

    public void SetOff() => Push();

    public void Push()
    {
        if (Pool is not null) Pool.PushObject(this);
        else Hide();
    }
}
