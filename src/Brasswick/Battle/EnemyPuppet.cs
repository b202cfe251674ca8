using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// How a monster looks and moves: its painted figure over a soft shadow, with clips to grow in, drop in
/// (a boss's entrance), breathe, flinch, lunge (bosses) and fall, a white flash on hits, a burst of shards
/// on death and, for bosses, a name plate. The node's origin is at the monster's feet; the knight is
/// taken to stand to its left, so hits knock it right and lunges go left. It starts standing; the grow-in
/// clip plays only when asked for, so a monster that grows itself in by its own scale does not grow twice.
/// </summary>
public class EnemyPuppet : Node
{
    // Parameters.
    public const string DeadParam = "Dead_b";
    public const string AttackParam = "Attack_b";
    public const string HitTrigger = "Hit";

    // Clip events for the game to hook with Animator.On.
    /// <summary>End of the grow-in clip: the monster stands at full size.</summary>
    public const string GrowEndEvent = "GrowEnd";
    /// <summary>The moment a boss's lunge lands.</summary>
    public const string AttackEvent = "Attack";
    /// <summary>End of every lunge.</summary>
    public const string AttackEndEvent = "AttackFalse";
    /// <summary>End of the death clip; fires once per death.</summary>
    public const string DeadEndEvent = "Dead";
    const string FlashEvent = "HitFlash";

    const string BurstEvent = "Burst";

    public const string GrowState = "Grow", EnterState = "Enter", IdleState = "Idle", HitState = "Hit", AttackState = "Attack", DeadState = "Dead";

    public const float FigureSize = 380f;
    public const float BossScale = 1.3f;
    public const float GrowTime = 0.25f;
    public const float HitTime = 0.32f;
    public const float AttackTime = 0.8f;
    public const float DeadTime = 0.9f;
    public const float EnterTime = 0.7f;
    /// <summary>How high above its spot a boss starts its drop.</summary>
    public const float EnterHeight = 620f;
    const float FlashTime = 0.14f;
    const float FlashPeak = 0.8f;
    /// <summary>Taps in a quick run flash the figure a few times a second rather than keep it white.</summary>
    public const float FlashGap = 0.22f;

    /// <summary>Tier 2 darkens every sprite of the monster.</summary>
    public static readonly Colour HellTint = Colour.FromFloats(0.5f, 0.5f, 0.5f);

    static readonly AnimatorController Controller = BuildController();

    readonly Image shadow;
    readonly Image figure;
    readonly Image flash;
    readonly Image[] sprites;
    float flashLeft, sinceFlash = FlashGap;
    Colour bodyColour;

    public EnemyPuppet(World world, int kind, string name = "Enemy") : base(name)
    {
        shadow = Add(new Image("Shadow", world.Sprites.Get("shape/glow")) { Size = new Vector2(340, 90), Tint = new Colour(0, 0, 0, 150) });
        Body = Add(new Node("Body"));
        figure = Body.Add(new Image("Figure") { Position = new Vector2(0, -FigureSize / 2), Size = new Vector2(FigureSize, FigureSize), PreserveAspect = true });
        flash = Body.Add(new Image("Flash") { Position = figure.Position, Size = figure.Size, PreserveAspect = true, Alpha = 0f });
        sprites = [figure, flash];
        Halo = Body.Add(BuildHalo(world));
        Halo.Hide();
        UIPos = Add(new Node("UIPos") { Position = new Vector2(0, -FigureSize - 50) });
        Burst = Add(new DeathBurst(world) { Position = new Vector2(0, -FigureSize * 0.45f) });
        Dust = Add(new Image("Dust", world.Sprites.Get("shape/glow")) { Size = new Vector2(460, 120), Tint = new Colour(235, 225, 205, 200), Alpha = 0f, RaycastTarget = false });
        (Plate, plateText) = BuildPlate(world);
        Add(Plate);
        var animator = SetAnimator(Controller);
        animator.On(FlashEvent, StartFlash);
        animator.On(BurstEvent, () => Burst.Play(bodyColour));
        SetKind(world, kind);
    }

    /// <summary>Everything that moves with the monster's body (figure, flash, halo); the shadow stays on the ground.</summary>
    public Node Body { get; }
    /// <summary>Above the head: damage numbers, coins, the hit-point bar.</summary>
    public Node UIPos { get; }
    /// <summary>The halo of the third tier.</summary>
    public Node Halo { get; }
    public Image Figure => figure;
    /// <summary>The shards of its death.</summary>
    public DeathBurst Burst { get; }
    /// <summary>The dust a boss raises when it lands.</summary>
    public Image Dust { get; }
    /// <summary>A boss's name at its feet; hidden for common monsters.</summary>
    public Node Plate { get; }
    readonly Label plateText;

    public int Kind { get; private set; }
    public int Tier { get; private set; } = 1;
    public bool IsBoss { get; private set; }

    /// <summary>The body colour before any tier tint.</summary>
    public Colour BodyColour => bodyColour;

    /// <summary>Every picture of the monster's body, the ones a tier tint applies to.</summary>
    public IReadOnlyList<Image> Sprites => sprites;

    /// <summary>Draws field monster kind 0–48.</summary>
    public void SetKind(World world, int kind)
    {
        Kind = kind;
        SetLook(world.Sprites.Get(MonsterIcons.FieldCreature(kind)), world.Sprites.Get(MonsterIcons.FieldFlash(kind)), MonsterIcons.FieldColour(kind));
    }

    /// <summary>Draws boss stage 0–24 of the ladder.</summary>
    public void SetLadderBoss(World world, int stage)
    {
        Kind = stage;
        SetLook(world.Sprites.Get(MonsterIcons.BossCreature(stage)), world.Sprites.Get(MonsterIcons.BossFlash(stage)), MonsterIcons.BossColour(stage));
    }

    /// <summary>A figure painted in its own colours, the white silhouette that flashes over it, and the colour its shards take.</summary>
    public void SetLook(Sprite painted, Sprite silhouette, Colour colour)
    {
        figure.Sprite = painted;
        flash.Sprite = silhouette;
        bodyColour = colour;
        ApplyTint();
    }

    /// <summary>Shows the name plate with this name; null hides it.</summary>
    public void SetPlate(string? name)
    {
        if (name is null)
        {
            Plate.Hide();
            return;
        }
        plateText.Text = name;
        Plate.Show();
    }

    /// <summary>1 plain, 2 every sprite greyed, 3 a halo over the head.</summary>
    public void SetTier(int tier)
    {
        Tier = Math.Clamp(tier, 1, 3);
        ApplyTint();
        Halo.Active = Tier == 3;
    }

    /// <summary>The tier of a field index: 0–48 → 1, 49–97 → 2, 98 and on → 3.</summary>
    public static int TierOfField(int field) => field >= 98 ? 3 : field >= 49 ? 2 : 1;

    /// <summary>Bosses stand 1.3 times as big.</summary>
    public void SetBoss(bool boss)
    {
        IsBoss = boss;
        float s = boss ? BossScale : 1f;
        Scale = new Vector2(s, s);
    }

    // The figure carries its own colours: a tier only greys it.
    void ApplyTint()
    {
        var grey = Tier == 2 ? HellTint : Colour.White;
        figure.Tint = grey;
        flash.Tint = grey;
    }

    // ---- motion ----

    /// <summary>Starts over for a fight: clears death, attack and any stale hit, and grows in from nothing.</summary>
    public void GrowIn()
    {
        // The first frame is drawn before the clip has run: start it from nothing already.
        StartOver(Vector2.Zero, Vector2.Zero);
        Body.Alpha = 1f;
        shadow.Alpha = 1f;
        Animator!.Play(GrowState);
    }

    // Clears death, attack, any stale hit and flash, and puts the body where its clip starts.
    void StartOver(Vector2 scale, Vector2 position)
    {
        var a = Animator!;
        a.SetBool(DeadParam, false);
        a.SetBool(AttackParam, false);
        a.ResetTrigger(HitTrigger);
        flashLeft = 0f;
        flash.Alpha = 0f;
        Body.Scale = scale;
        Body.Position = position;
        Body.Rotation = 0f;
    }

    /// <summary>A boss's entrance: it drops in from above, lands with a squash and a puff of dust, and stands.</summary>
    public void Enter()
    {
        // The first frame is drawn before the clip has run: start it out of sight above.
        StartOver(Vector2.One, new Vector2(0, -EnterHeight));
        Body.Alpha = 0f;
        Animator!.Play(EnterState);
    }

    /// <summary>A hit: flinch when standing, only flash while growing in or lunging, nothing once dead.</summary>
    public void Hit()
    {
        var state = Animator!.StateName;
        if (state == DeadState || Animator.GetBool(DeadParam)) return;
        if (state == IdleState || state == HitState) Animator.SetTrigger(HitTrigger);
        else StartFlash();
    }

    /// <summary>A boss keeps lunging while this is set; the game clears it at each lunge's end.</summary>
    public void SetAttack(bool on) => Animator!.SetBool(AttackParam, on);

    /// <summary>Falls over and fades; the death clip ends with <see cref="DeadEndEvent"/>. Clearing it stands the monster up again.</summary>
    public void SetDead(bool dead)
    {
        Animator!.SetBool(DeadParam, dead);
        if (dead) Plate.Hide();
    }

    public bool IsDead => Animator!.GetBool(DeadParam);

    void StartFlash()
    {
        if (sinceFlash < FlashGap) return;
        sinceFlash = 0f;
        flashLeft = FlashTime;
    }

    /// <summary>How long a critical blow holds the monster still at the height of its flinch.</summary>
    public const float HitStopTime = 0.07f;
    const float HitStopDelay = 0.05f;
    float stopDelay = -1f, stopLeft;

    /// <summary>A critical hit's hit-stop: the flinch reaches its peak, freezes for a moment, then goes on.</summary>
    public void HitStop()
    {
        if (IsDead) return;
        stopDelay = HitStopDelay;
        stopLeft = HitStopTime;
    }

    // A monster put away mid-stop must not come back frozen.
    protected override void OnHidden()
    {
        base.OnHidden();
        stopDelay = -1f;
        Animator!.Speed = 1f;
    }

    /// <summary>Whether the monster is held still by a hit-stop.</summary>
    public bool Stopped => stopDelay == 0f;

    protected override void Update(float dt)
    {
        sinceFlash += dt;
        if (stopDelay > 0f)
        {
            stopDelay = MathF.Max(0f, stopDelay - dt);
            if (stopDelay == 0f) Animator!.Speed = 0f;
        }
        else if (stopDelay == 0f)
        {
            stopLeft -= dt;
            if (stopLeft <= 0f)
            {
                stopDelay = -1f;
                Animator!.Speed = 1f;
            }
        }
        if (flashLeft <= 0f) return;
        flashLeft = MathF.Max(0f, flashLeft - dt);
        flash.Alpha = FlashPeak * flashLeft / FlashTime;
    }

    // ---- the clips ----

    static Track T(string target, TrackProperty p, float[] times, float[] values) => new(target, p, times, values);
    static Track Hold(string target, TrackProperty p, float value) => new(target, p, [0f], [value]);

    static AnimatorController BuildController()
    {
        const string body = "Body", shadowPath = "Shadow", dust = "Dust";
        const float land = 0.3f;

        var grow = new AnimClip(GrowState, GrowTime, loop: false,
        [
            T(body, TrackProperty.Scale, [0f, GrowTime], [0f, 1f]),
            T(shadowPath, TrackProperty.Scale, [0f, GrowTime], [0f, 1f]),
            Hold(body, TrackProperty.PositionX, 0f), Hold(body, TrackProperty.PositionY, 0f),
            Hold(body, TrackProperty.Rotation, 0f), Hold(body, TrackProperty.Alpha, 1f),
            Hold(shadowPath, TrackProperty.Alpha, 1f),
        ],
        [new ClipEvent(GrowTime, GrowEndEvent)]);

        var enter = new AnimClip(EnterState, EnterTime, loop: false,
        [
            T(body, TrackProperty.PositionY, [0f, land, 0.42f, 0.52f, EnterTime], [-EnterHeight, 0f, -26f, 0f, 0f]),
            T(body, TrackProperty.ScaleX, [0f, land - 0.02f, land + 0.06f, 0.5f, EnterTime], [0.9f, 0.9f, 1.22f, 0.96f, 1f]),
            T(body, TrackProperty.ScaleY, [0f, land - 0.02f, land + 0.06f, 0.5f, EnterTime], [1.12f, 1.12f, 0.8f, 1.05f, 1f]),
            T(body, TrackProperty.Alpha, [0f, 0.1f], [0f, 1f]),
            Hold(body, TrackProperty.PositionX, 0f), Hold(body, TrackProperty.Rotation, 0f),
            T(shadowPath, TrackProperty.Scale, [0f, land], [0.35f, 1f]),
            T(shadowPath, TrackProperty.Alpha, [0f, land], [0.2f, 1f]),
            T(dust, TrackProperty.Alpha, [0f, land, land + 0.05f, EnterTime], [0f, 0f, 1f, 0f]),
            T(dust, TrackProperty.ScaleX, [0f, land, EnterTime], [0.5f, 0.5f, 1.6f]),
            T(dust, TrackProperty.ScaleY, [0f, land, EnterTime], [0.5f, 0.5f, 1.3f]),
        ],
        [new ClipEvent(EnterTime, GrowEndEvent)]);

        // Breathing: a slow swell with a little lift and sway; the shadow narrows as the body rises.
        var idle = new AnimClip(IdleState, 1.6f, loop: true,
        [
            T(body, TrackProperty.ScaleX, [0f, 0.8f, 1.6f], [1f, 0.985f, 1f]),
            T(body, TrackProperty.ScaleY, [0f, 0.8f, 1.6f], [1f, 1.035f, 1f]),
            T(body, TrackProperty.PositionY, [0f, 0.8f, 1.6f], [0f, -8f, 0f]),
            T(body, TrackProperty.Rotation, [0f, 0.4f, 0.8f, 1.2f, 1.6f], [0f, 1.5f, 0f, -1.5f, 0f]),
            Hold(body, TrackProperty.PositionX, 0f), Hold(body, TrackProperty.Alpha, 1f),
            T(shadowPath, TrackProperty.ScaleX, [0f, 0.8f, 1.6f], [1f, 0.94f, 1f]),
            Hold(shadowPath, TrackProperty.ScaleY, 1f), Hold(shadowPath, TrackProperty.Alpha, 1f),
        ]);

        var hit = new AnimClip(HitState, HitTime, loop: false,
        [
            T(body, TrackProperty.PositionX, [0f, 0.06f, 0.2f, HitTime], [0f, 36f, 8f, 0f]),
            T(body, TrackProperty.Rotation, [0f, 0.06f, HitTime], [0f, 7f, 0f]),
            T(body, TrackProperty.ScaleX, [0f, 0.06f, HitTime], [1f, 0.92f, 1f]),
            T(body, TrackProperty.ScaleY, [0f, 0.06f, HitTime], [1f, 1.05f, 1f]),
            Hold(body, TrackProperty.PositionY, 0f), Hold(body, TrackProperty.Alpha, 1f),
        ],
        [new ClipEvent(0f, FlashEvent)]);

        // Wind up away from the knight, lunge at him (the blow lands at the far point), come back.
        var attack = new AnimClip(AttackState, AttackTime, loop: false,
        [
            T(body, TrackProperty.PositionX, [0f, 0.3f, 0.42f, 0.5f, AttackTime], [0f, 28f, -150f, -150f, 0f]),
            T(body, TrackProperty.Rotation, [0f, 0.3f, 0.42f, 0.5f, AttackTime], [0f, 8f, -12f, -12f, 0f]),
            T(body, TrackProperty.ScaleX, [0f, 0.3f, 0.42f, 0.5f, AttackTime], [1f, 0.95f, 1.08f, 1.08f, 1f]),
            T(body, TrackProperty.ScaleY, [0f, 0.3f, 0.42f, 0.5f, AttackTime], [1f, 1.05f, 0.95f, 0.95f, 1f]),
            Hold(body, TrackProperty.PositionY, 0f), Hold(body, TrackProperty.Alpha, 1f),
        ],
        [new ClipEvent(0.42f, AttackEvent), new ClipEvent(AttackTime, AttackEndEvent)]);

        // A last flinch, then it topples away from the knight and fades with its shadow.
        var dead = new AnimClip(DeadState, DeadTime, loop: false,
        [
            T(body, TrackProperty.Rotation, [0f, 0.15f, 0.6f], [0f, -8f, 80f]),
            T(body, TrackProperty.PositionY, [0f, 0.15f, 0.6f], [0f, -24f, 30f]),
            T(body, TrackProperty.PositionX, [0f, 0.6f], [0f, 40f]),
            T(body, TrackProperty.Alpha, [0f, 0.35f, DeadTime], [1f, 1f, 0f]),
            Hold(body, TrackProperty.ScaleX, 1f), Hold(body, TrackProperty.ScaleY, 1f),
            T(shadowPath, TrackProperty.Alpha, [0f, 0.35f, DeadTime], [1f, 1f, 0f]),
        ],
        [new ClipEvent(0f, FlashEvent), new ClipEvent(0.3f, BurstEvent), new ClipEvent(DeadTime, DeadEndEvent)]);

        var c = new AnimatorController()
            .AddParameter(DeadParam, ParameterKind.Bool)
            .AddParameter(AttackParam, ParameterKind.Bool)
            .AddParameter(HitTrigger, ParameterKind.Trigger)
            .AddState(IdleState, idle)
            .AddState(GrowState, grow)
            .AddState(EnterState, enter)
            .AddState(HitState, hit)
            .AddState(AttackState, attack)
            .AddState(DeadState, dead);
        // Death first: it wins over everything else, from any state, and does not restart itself.
        c.AddTransition(null, DeadState, new Condition(DeadParam, ConditionMode.If));
        // A monster reused for the next fight stands up again as soon as its death is cleared.
        c.AddTransition(DeadState, IdleState, new Condition(DeadParam, ConditionMode.IfNot));
        c.AddExit(GrowState, IdleState);
        c.AddExit(EnterState, IdleState);
        c.AddTransition(IdleState, AttackState, new Condition(AttackParam, ConditionMode.If));
        c.AddTransition(IdleState, HitState, new Condition(HitTrigger, ConditionMode.If));
        c.AddTransition(HitState, HitState, new Condition(HitTrigger, ConditionMode.If));
        c.AddExit(HitState, IdleState);
        c.AddExit(AttackState, IdleState);
        return c;
    }

    // At the feet, where nothing of the field's top strip (name, counter, clock, bar) is, between the
    // skill slots and the buttons at the field's right edge. Scaled with the boss.
    static (Node, Label) BuildPlate(World w)
    {
        var plate = new Node("Plate") { Position = new Vector2(-10, 42) };
        plate.Add(new Image("Back", w.Sprites.Get("shape/round")) { Size = new Vector2(280, 50), Tint = new Colour(40, 16, 22, 225), RaycastTarget = false });
        plate.Add(new Image("Trim", w.Sprites.Get("shape/white")) { Position = new Vector2(0, 22), Size = new Vector2(240, 3), Tint = new Colour(214, 168, 80), RaycastTarget = false });
        var text = plate.Add(new Label("Name", "", 34f) { Size = new Vector2(262, 46), Tint = new Colour(255, 214, 120) });
        plate.Hide();
        return (plate, text);
    }

    static Node BuildHalo(World w)
    {
        var halo = new Node("Halo") { Position = new Vector2(0, -FigureSize - 8) };
        halo.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(300, 110), Tint = new Colour(255, 236, 140, 170) });
        // No ring picture exists, so the ring is beads close enough to read as one band.
        var dot = w.Sprites.Get("shape/circle");
        const int beads = 36;
        for (int i = 0; i < beads; i++)
        {
            float a = i * MathF.Tau / beads;
            var (s, c) = MathF.SinCos(a);
            // The far side of the ring is a little darker, which gives it depth.
            var tint = s < 0 ? new Colour(232, 184, 64) : new Colour(255, 226, 110);
            halo.Add(new Image("Bead" + i, dot) { Position = new Vector2(c * 88f, s * 22f), Size = new Vector2(22, 22), Tint = tint });
        }
        return halo;
    }
}
