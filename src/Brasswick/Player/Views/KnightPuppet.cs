using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Player.Views;

/// <summary>
/// The knight as a side-view puppet facing right: head, body, two-part arms and legs and hands, each an
/// image on a joint, with the worn items attached at the hands, head, body and back and a small companion
/// floating behind. Its animator breathes, swings in combos, flinches, falls and gets back up; the swings
/// call "Attack", "AttackSkillCheck" and "AttackFalse", idle calls "ComboReset" and the fall ends with "Dead".
/// The origin is on the ground between the feet; the head reaches about 410 pixels up.
/// </summary>
public sealed class KnightPuppet : Node, ICharacterLook
{
    /// <summary>How many skins have body-part pictures.</summary>
    public const int SkinCount = 14;

    /// <summary>The seven body-part pictures of a skin; twelve images share them.</summary>
    public static readonly string[] PartNames = ["head", "body", "hand", "arm0", "arm1", "leg0", "leg1"];

    /// <summary>
    /// The size a body-part picture is drawn at and where its joint sits in it (0..1). The pictures are
    /// baked to these shapes, so the joints of the art line up with the joints of the puppet.
    /// </summary>
    public static (Vector2 Size, Vector2 Pivot) PartFrame(string part) => part switch
    {
        "head" => (new Vector2(260, 250), new Vector2(0.46f, 0.86f)),
        "body" => (new Vector2(150, 180), new Vector2(0.5f, 0.75f)),
        "hand" => (new Vector2(48, 48), new Vector2(0.5f, 0.36f)),
        "arm0" => (new Vector2(64, 100), new Vector2(0.5f, 0.3f)),
        "arm1" => (new Vector2(52, 80), new Vector2(0.5f, 0.18f)),
        "leg0" => (new Vector2(56, 84), new Vector2(0.5f, 0.16f)),
        "leg1" => (new Vector2(80, 96), new Vector2(0.36f, 0.14f)),
        _ => throw new ArgumentException($"No body part '{part}'.", nameof(part)),
    };

    /// <summary>Where a weapon picture is held: the grip, as a share of the square picture.</summary>
    public static readonly Vector2 WeaponGrip = new(0.17f, 0.82f);

    // Joint offsets in each parent's space.
    const float HipHeight = 128f, ElbowDrop = 50f, WristDrop = 46f, KneeDrop = 58f;

    static readonly Colour FarSide = new(196, 196, 212);
    static readonly Colour HitRed = new(255, 90, 80);

    readonly ImageController images;
    readonly Image head, body, hand0, hand1, arm00, arm01, arm10, arm11, leg00, leg01, leg10, leg11;
    readonly Image weapon, shield, helmet, amor, cape, back, helper;
    readonly Image[] skinParts;
    readonly Colour[] baseTints;
    readonly Node helperMount;
    float clock, flash;

    public KnightPuppet(ImageController images, string name = "Figure") : base(name)
    {
        this.images = images;
        Add(new Image("Shadow", images.shadow) { Size = new Vector2(250, 44), Tint = new Colour(0, 0, 0, 110) });

        var hip = Add(new Node("Hip") { Position = new Vector2(0, -HipHeight) });

        // The far side first: wings, cape and the shield arm go behind the legs and the body.
        var torsoBack = hip.Add(new Node("TorsoBack"));
        back = torsoBack.Add(new Node("WingMount") { Position = new Vector2(-22, -84) }).Add(Item("back", new Vector2(250, 250), new Vector2(0.62f, 0.5f)));
        cape = torsoBack.Add(new Node("CapeMount") { Position = new Vector2(-14, -100), Rotation = 12 }).Add(Item("cape", new Vector2(150, 176), new Vector2(0.5f, 0.1f)));
        var arm1 = torsoBack.Add(Joint("Arm1", new Vector2(-10, -92)));
        arm10 = arm1.Add(Part("arm10", "arm0"));
        var elbow1 = arm1.Add(Joint("Elbow1", new Vector2(0, ElbowDrop)));
        arm11 = elbow1.Add(Part("arm11", "arm1"));
        var wrist1 = elbow1.Add(Joint("Hand1", new Vector2(0, WristDrop)));
        hand1 = wrist1.Add(Part("hand1", "hand"));
        shield = wrist1.Add(Item("shield", new Vector2(116, 116), new Vector2(0.42f, 0.5f)));

        var legBack = hip.Add(Joint("Leg1", new Vector2(-12, -6)));
        leg10 = legBack.Add(Part("leg10", "leg0"));
        leg11 = legBack.Add(Joint("Knee1", new Vector2(0, KneeDrop))).Add(Part("leg11", "leg1"));
        var legFront = hip.Add(Joint("Leg0", new Vector2(10, -4)));
        leg00 = legFront.Add(Part("leg00", "leg0"));
        leg01 = legFront.Add(Joint("Knee0", new Vector2(0, KneeDrop))).Add(Part("leg01", "leg1"));

        var torso = hip.Add(new Node("Torso"));
        // The swing trail passes behind the body and the head, in front of everything further back.
        torso.Add(new Image("Slash", images.slash) { Size = new Vector2(440, 440), Position = new Vector2(10, -86), Alpha = 0 });
        body = torso.Add(Part("body", "body"));
        amor = torso.Add(Item("amor", new Vector2(110, 110), new Vector2(0.5f, 0.5f)));
        amor.Position = new Vector2(2, -58);
        var neck = torso.Add(Joint("Neck", new Vector2(4, -103)));
        head = neck.Add(Part("head", "head"));
        helmet = neck.Add(Item("helmet", new Vector2(160, 160), new Vector2(0.5f, 0.5f)));
        helmet.Position = new Vector2(14, -100);

        var arm0 = torso.Add(Joint("Arm0", new Vector2(8, -90)));
        arm00 = arm0.Add(Part("arm00", "arm0"));
        var elbow0 = arm0.Add(Joint("Elbow0", new Vector2(0, ElbowDrop)));
        arm01 = elbow0.Add(Part("arm01", "arm1"));
        var wrist0 = elbow0.Add(Joint("Hand0", new Vector2(0, WristDrop)));
        weapon = wrist0.Add(Item("weapon", new Vector2(200, 200), WeaponGrip));
        hand0 = wrist0.Add(Part("hand0", "hand"));

        helperMount = Add(new Node("HelperMount") { Position = new Vector2(-150, -300) });
        helper = helperMount.Add(Item("helper", new Vector2(96, 96), new Vector2(0.5f, 0.5f)));

        skinParts = [head, body, hand0, hand1, arm00, arm01, arm10, arm11, leg00, leg01, leg10, leg11];
        foreach (var p in new[] { hand1, arm10, arm11, leg10, leg11 }) p.Tint = FarSide;
        baseTints = skinParts.Select(p => p.Tint).ToArray();

        SetAnimator(KnightAnimation.Controller);
        SetSkin(0);
        foreach (var item in new[] { weapon, shield, helmet, amor, cape, back, helper }) item.Active = false;
    }

    static Node Joint(string name, Vector2 at) => new(name) { Position = at };

    static Image Part(string name, string part)
    {
        var (size, pivot) = PartFrame(part);
        return new Image(name) { Size = size, Pivot = pivot };
    }

    static Image Item(string name, Vector2 size, Vector2 pivot) => new(name) { Size = size, Pivot = pivot };

    /// <summary>Calls the action whenever the animation reaches a key frame of that name.</summary>
    public void On(string eventName, Action action) => Animator!.On(eventName, action);

    // ---- appearance ----

    public int SkinId { get; private set; }

    /// <summary>Sets the twelve body-part images from one skin.</summary>
    public void SetSkin(int id)
    {
        if (images.heads.Count == 0) return;
        int s = Math.Clamp(id, 0, images.heads.Count - 1);
        SkinId = s;
        head.Sprite = images.heads[s];
        body.Sprite = images.bodies[s];
        hand0.Sprite = hand1.Sprite = images.hands1[s];
        arm00.Sprite = arm10.Sprite = images.arm0[s];
        arm01.Sprite = arm11.Sprite = images.arm1[s];
        leg00.Sprite = leg10.Sprite = images.leg0[s];
        leg01.Sprite = leg11.Sprite = images.leg1[s];
    }

    public void SetWeapon(int id) => Wear(weapon, images.weapons, id);
    public void SetShield(int id) => Wear(shield, images.shields, id);
    public void SetHelmet(int id) => Wear(helmet, images.helmets, id);
    public void SetAmor(int id) => Wear(amor, images.amors, id);
    public void SetCape(int id) => Wear(cape, images.capes, id);
    public void SetBack(int id) => Wear(back, images.backs, id);
    public void SetHelper(int id) => Wear(helper, images.helpers, id);

    static void Wear(Image slot, IReadOnlyList<Sprite> pictures, int id)
    {
        bool worn = id >= 0 && id < pictures.Count;
        slot.Sprite = worn ? pictures[id] : null;
        slot.Active = worn;
    }

    /// <summary>The body-part images, in the order head, body, hand0, hand1, arm00, arm01, arm10, arm11, leg00, leg01, leg10, leg11.</summary>
    public IReadOnlyList<Image> SkinParts => skinParts;

    /// <summary>The image of a worn kind ("weapon", "shield", "helmet", "amor", "cape", "back", "helper").</summary>
    public Image Equipment(string kind) => kind switch
    {
        "weapon" => weapon,
        "shield" => shield,
        "helmet" => helmet,
        "amor" => amor,
        "cape" => cape,
        "back" => back,
        "helper" => helper,
        _ => throw new ArgumentException($"No worn kind '{kind}'.", nameof(kind)),
    };

    // ---- feedback ----

    /// <summary>A blow landed on the knight: a red flash, and a recoil when it stands idle.</summary>
    public void Flinch()
    {
        flash = 0.2f;
        var anim = Animator!;
        if (anim.StateName == KnightAnimation.Idle) anim.SetTrigger(KnightAnimation.HitTrigger);
    }

    protected override void Update(float dt)
    {
        // Every bob below repeats after 20π seconds, so the clock wraps there without a jump.
        clock += dt;
        if (clock >= 20 * MathF.PI) clock -= 20 * MathF.PI;
        // A recoil asked for in idle but beaten to it by a swing must not play later.
        var anim = Animator!;
        if (anim.StateName != KnightAnimation.Idle && anim.IsTriggerSet(KnightAnimation.HitTrigger)) anim.ResetTrigger(KnightAnimation.HitTrigger);
        // The companion bobs on its own beat, whatever the knight is doing.
        helperMount.Position = new Vector2(-150 + MathF.Sin(clock * 1.3f) * 6f, -300 + MathF.Sin(clock * 2.4f) * 12f);
        helper.Rotation = MathF.Sin(clock * 1.7f) * 6f;
        if (flash <= 0f) return;
        flash = MathF.Max(0f, flash - dt);
        float k = flash / 0.2f;
        for (int i = 0; i < skinParts.Length; i++)
            skinParts[i].Tint = Colour.Lerp(baseTints[i], baseTints[i].Multiply(HitRed), k);
    }
}

/// <summary>
/// The knight's state machine, built once and shared by every puppet: idle, three swings that chain while
/// "Attack_b" holds ("Attack_Combo" says how many of the three a chain uses before it starts over), a recoil,
/// the fall and getting back up. Every clip keys every joint, so no pose leaks from one clip into the next.
/// </summary>
public static class KnightAnimation
{
    public const string Idle = "Idle", Attack0 = "Attack0", Attack1 = "Attack1", Attack2 = "Attack2";
    public const string Hit = "Hit", Dead = "Dead", Revive = "Revive";
    public const string AttackBool = "Attack_b", DeadBool = "Dead_b", ComboInt = "Attack_Combo", HitTrigger = "Hit_t";

    enum Ch
    {
        HipX, HipY, HipRot, Lean, Neck, Arm0, Elbow0, Hand0, Arm1, Elbow1, Hand1, Leg0, Knee0, Leg1, Knee1,
        Cape, Wings, SlashAlpha, SlashRot, SlashScaleX, SlashScaleY, Shadow, Count,
    }

    static readonly (Ch Channel, string Path, TrackProperty Property)[] Targets =
    [
        (Ch.HipX, "Hip", TrackProperty.PositionX),
        (Ch.HipY, "Hip", TrackProperty.PositionY),
        (Ch.HipRot, "Hip", TrackProperty.Rotation),
        (Ch.Lean, "Hip/Torso", TrackProperty.Rotation),
        (Ch.Lean, "Hip/TorsoBack", TrackProperty.Rotation),
        (Ch.Neck, "Hip/Torso/Neck", TrackProperty.Rotation),
        (Ch.Arm0, "Hip/Torso/Arm0", TrackProperty.Rotation),
        (Ch.Elbow0, "Hip/Torso/Arm0/Elbow0", TrackProperty.Rotation),
        (Ch.Hand0, "Hip/Torso/Arm0/Elbow0/Hand0", TrackProperty.Rotation),
        (Ch.Arm1, "Hip/TorsoBack/Arm1", TrackProperty.Rotation),
        (Ch.Elbow1, "Hip/TorsoBack/Arm1/Elbow1", TrackProperty.Rotation),
        (Ch.Hand1, "Hip/TorsoBack/Arm1/Elbow1/Hand1", TrackProperty.Rotation),
        (Ch.Leg0, "Hip/Leg0", TrackProperty.Rotation),
        (Ch.Knee0, "Hip/Leg0/Knee0", TrackProperty.Rotation),
        (Ch.Leg1, "Hip/Leg1", TrackProperty.Rotation),
        (Ch.Knee1, "Hip/Leg1/Knee1", TrackProperty.Rotation),
        (Ch.Cape, "Hip/TorsoBack/CapeMount", TrackProperty.Rotation),
        (Ch.Wings, "Hip/TorsoBack/WingMount", TrackProperty.ScaleX),
        (Ch.SlashAlpha, "Hip/Torso/Slash", TrackProperty.Alpha),
        (Ch.SlashRot, "Hip/Torso/Slash", TrackProperty.Rotation),
        (Ch.SlashScaleX, "Hip/Torso/Slash", TrackProperty.ScaleX),
        (Ch.SlashScaleY, "Hip/Torso/Slash", TrackProperty.ScaleY),
        (Ch.Shadow, "Shadow", TrackProperty.ScaleX),
    ];

    // Angles in degrees, clockwise on screen; a limb at 0 hangs straight down, -90 points at the monster.
    // (Declared before the controller: static fields start in the order they are written.)
    static readonly float[] Rest = MakeRest();

    /// <summary>The shared controller.</summary>
    public static AnimatorController Controller { get; } = Build();

    static float[] MakeRest()
    {
        var p = new float[(int)Ch.Count];
        p[(int)Ch.HipY] = -128;
        p[(int)Ch.Lean] = 3;
        p[(int)Ch.Neck] = -2;
        p[(int)Ch.Arm0] = -12;
        p[(int)Ch.Elbow0] = -66;
        p[(int)Ch.Hand0] = 88;
        p[(int)Ch.Arm1] = -40;
        p[(int)Ch.Elbow1] = -45;
        p[(int)Ch.Hand1] = 82;
        p[(int)Ch.Leg0] = -12;
        p[(int)Ch.Knee0] = 10;
        p[(int)Ch.Leg1] = 14;
        p[(int)Ch.Knee1] = 2;
        p[(int)Ch.Cape] = 12;
        p[(int)Ch.Wings] = 1;
        p[(int)Ch.SlashScaleX] = 1;
        p[(int)Ch.SlashScaleY] = 1;
        p[(int)Ch.Shadow] = 1;
        return p;
    }

    static float[] Pose(float[] from, params (Ch Channel, float Value)[] changes)
    {
        var p = (float[])from.Clone();
        foreach (var (c, v) in changes) p[(int)c] = v;
        return p;
    }

    static float[] Pose(params (Ch Channel, float Value)[] changes) => Pose(Rest, changes);

    static AnimClip Clip(string name, bool loop, (float Time, float[] Pose)[] keys, params ClipEvent[] events)
    {
        var times = keys.Select(k => k.Time).ToArray();
        var tracks = new List<Track>(Targets.Length);
        foreach (var (c, path, property) in Targets)
            tracks.Add(new Track(path, property, times, keys.Select(k => k.Pose[(int)c]).ToArray()));
        return new AnimClip(name, keys[^1].Time, loop, tracks, events);
    }

    static AnimatorController Build()
    {
        var idle = Clip(Idle, true,
        [
            (0f, Rest),
            (0.8f, Pose((Ch.HipY, -125), (Ch.Lean, 5), (Ch.Neck, 1), (Ch.Arm0, -9), (Ch.Elbow0, -70), (Ch.Hand0, 90), (Ch.Arm1, -37),
                (Ch.Hand1, 77), (Ch.Knee0, 13), (Ch.Knee1, 5), (Ch.Cape, 17), (Ch.Wings, 0.9f))),
            (1.6f, Rest),
        ], new ClipEvent(0f, "ComboReset"));

        // An overhead chop: the sword goes up behind the head and over the top onto the monster.
        var windUp = Pose((Ch.HipX, -6), (Ch.Lean, -8), (Ch.Neck, -6), (Ch.Arm0, -200), (Ch.Elbow0, 30), (Ch.Hand0, 60),
            (Ch.Arm1, -60), (Ch.Elbow1, -40), (Ch.Hand1, 108), (Ch.Leg0, -18), (Ch.Leg1, 18), (Ch.Cape, 6));
        var chop = Pose((Ch.HipX, 14), (Ch.HipY, -124), (Ch.Lean, 14), (Ch.Neck, 6), (Ch.Arm0, -70), (Ch.Elbow0, -10),
            (Ch.Hand0, 130), (Ch.Arm1, -20), (Ch.Elbow1, -50), (Ch.Hand1, 56), (Ch.Leg0, -26), (Ch.Knee0, 16), (Ch.Leg1, 22),
            (Ch.Cape, 24), (Ch.SlashAlpha, 0.95f));
        var attack0 = Clip(Attack0, false,
        [
            (0f, Rest),
            (0.12f, windUp),
            (0.2f, chop),
            (0.26f, Pose(chop, (Ch.Arm0, -42), (Ch.Hand0, 140), (Ch.SlashAlpha, 0.55f))),
            (0.34f, Pose(chop, (Ch.Arm0, -38), (Ch.HipX, 8), (Ch.SlashAlpha, 0))),
            (0.44f, Rest),
        ], new ClipEvent(0.2f, "Attack"), new ClipEvent(0.22f, "AttackSkillCheck"), new ClipEvent(0.44f, "AttackFalse"));

        // A rising slash from low behind into the air in front.
        var low = Pose((Ch.HipX, -4), (Ch.HipY, -122), (Ch.Lean, 8), (Ch.Arm0, 70), (Ch.Elbow0, -20), (Ch.Hand0, 175),
            (Ch.Arm1, -55), (Ch.Knee0, 22), (Ch.Knee1, 14), (Ch.SlashScaleY, -1));
        var rise = Pose((Ch.HipX, 16), (Ch.HipY, -132), (Ch.Lean, 6), (Ch.Neck, -8), (Ch.Arm0, -95), (Ch.Elbow0, -10),
            (Ch.Hand0, 140), (Ch.Arm1, -10), (Ch.Elbow1, -40), (Ch.Hand1, 47), (Ch.Leg0, -24), (Ch.Leg1, 20), (Ch.Cape, 26),
            (Ch.SlashAlpha, 0.95f), (Ch.SlashScaleY, -1));
        var attack1 = Clip(Attack1, false,
        [
            (0f, Rest),
            (0.1f, low),
            (0.18f, rise),
            (0.26f, Pose(rise, (Ch.Arm0, -140), (Ch.Elbow0, -20), (Ch.Hand0, 135), (Ch.SlashAlpha, 0.5f))),
            (0.32f, Pose(rise, (Ch.Arm0, -120), (Ch.Elbow0, -40), (Ch.Hand0, 110), (Ch.HipX, 8), (Ch.SlashAlpha, 0))),
            (0.4f, Rest),
        ], new ClipEvent(0.18f, "Attack"), new ClipEvent(0.2f, "AttackSkillCheck"), new ClipEvent(0.4f, "AttackFalse"));

        // A leaping slam: crouch, hop with the sword high, and bring it down hard on landing.
        var crouch = Pose((Ch.HipY, -110), (Ch.Lean, 12), (Ch.Neck, -4), (Ch.Arm0, -185), (Ch.Elbow0, 0), (Ch.Hand0, 140),
            (Ch.Leg0, -40), (Ch.Knee0, 60), (Ch.Leg1, 30), (Ch.Knee1, 40), (Ch.Arm1, -70), (Ch.Hand1, 115));
        var hop = Pose((Ch.HipX, 10), (Ch.HipY, -168), (Ch.Lean, -10), (Ch.Neck, -10), (Ch.Arm0, -210), (Ch.Elbow0, 10),
            (Ch.Hand0, 130), (Ch.Leg0, -50), (Ch.Knee0, 70), (Ch.Leg1, 10), (Ch.Knee1, 60), (Ch.Arm1, -80), (Ch.Hand1, 125),
            (Ch.Cape, 40), (Ch.Shadow, 0.7f));
        var slam = Pose((Ch.HipX, 24), (Ch.HipY, -116), (Ch.Lean, 22), (Ch.Neck, 10), (Ch.Arm0, -60), (Ch.Elbow0, 0),
            (Ch.Hand0, 145), (Ch.Leg0, -38), (Ch.Knee0, 40), (Ch.Leg1, 28), (Ch.Knee1, 20), (Ch.Arm1, -30), (Ch.Hand1, 53),
            (Ch.Cape, 30), (Ch.SlashAlpha, 1), (Ch.SlashRot, 12), (Ch.SlashScaleX, 1.15f), (Ch.SlashScaleY, 1.15f));
        var attack2 = Clip(Attack2, false,
        [
            (0f, Rest),
            (0.12f, crouch),
            (0.22f, hop),
            (0.3f, slam),
            (0.38f, Pose(slam, (Ch.Arm0, -40), (Ch.SlashAlpha, 0.4f))),
            (0.42f, Pose(slam, (Ch.Arm0, -38), (Ch.SlashAlpha, 0))),
            (0.5f, Rest),
        ], new ClipEvent(0.3f, "Attack"), new ClipEvent(0.32f, "AttackSkillCheck"), new ClipEvent(0.5f, "AttackFalse"));

        var hit = Clip(Hit, false,
        [
            (0f, Rest),
            (0.07f, Pose((Ch.HipX, -12), (Ch.Lean, -12), (Ch.Neck, -14), (Ch.Arm0, -4), (Ch.Arm1, -22), (Ch.Hand1, 64),
                (Ch.Knee0, 16), (Ch.Cape, 4))),
            (0.28f, Rest),
        ]);

        // Knocked back, down on one knee, leaning on the sword with the head hung.
        var knocked = Pose((Ch.HipX, -12), (Ch.Lean, -16), (Ch.Neck, -16), (Ch.Arm0, 40), (Ch.Elbow0, -30), (Ch.Arm1, 30),
            (Ch.Hand1, 40), (Ch.Cape, 2));
        var kneel = Pose((Ch.HipX, -6), (Ch.HipY, -75), (Ch.Lean, 28), (Ch.Neck, 20), (Ch.Arm0, -30), (Ch.Elbow0, -20),
            (Ch.Hand0, 100), (Ch.Arm1, 10), (Ch.Elbow1, -10), (Ch.Hand1, 20), (Ch.Leg0, -85), (Ch.Knee0, 100), (Ch.Leg1, 5),
            (Ch.Knee1, 85), (Ch.Cape, 30), (Ch.Wings, 0.8f));
        var slump = Pose(kneel, (Ch.HipY, -72), (Ch.Lean, 38), (Ch.Neck, 32), (Ch.Arm1, 20), (Ch.Hand1, 10), (Ch.Wings, 0.7f));
        var dead = Clip(Dead, false,
        [
            (0f, Rest),
            (0.18f, knocked),
            (0.45f, kneel),
            (0.55f, Pose(kneel, (Ch.HipY, -78))),
            (0.9f, slump),
        ], new ClipEvent(0.9f, "Dead"));

        var revive = Clip(Revive, false,
        [
            (0f, slump),
            (0.25f, Pose(kneel, (Ch.HipY, -100), (Ch.Lean, 12), (Ch.Neck, 0))),
            (0.45f, Pose((Ch.HipY, -136), (Ch.Lean, -4), (Ch.Neck, -8), (Ch.Arm0, -150), (Ch.Elbow0, -20), (Ch.Hand0, 129),
                (Ch.Cape, 30))),
            (0.65f, Rest),
        ]);

        var c = new AnimatorController()
            .AddParameter(AttackBool, ParameterKind.Bool)
            .AddParameter(DeadBool, ParameterKind.Bool)
            .AddParameter(ComboInt, ParameterKind.Int)
            .AddParameter(HitTrigger, ParameterKind.Trigger)
            .AddState(Idle, idle).AddState(Attack0, attack0).AddState(Attack1, attack1).AddState(Attack2, attack2)
            .AddState(Hit, hit).AddState(Dead, dead).AddState(Revive, revive);

        var attacking = new Condition(AttackBool, ConditionMode.If);
        c.AddTransition(null, Dead, new Condition(DeadBool, ConditionMode.If))
            .AddTransition(Dead, Revive, new Condition(DeadBool, ConditionMode.IfNot))
            .AddExit(Revive, Idle)
            .AddTransition(Idle, Attack0, attacking)
            .AddTransition(Idle, Hit, new Condition(HitTrigger, ConditionMode.If))
            .AddTransition(Hit, Attack0, attacking)
            .AddExit(Hit, Idle);
        // At the end of each swing: the next swing of the chain while the tap holds, else back to idle.
        Chain(c, Attack0, Attack1, new Condition(ComboInt, ConditionMode.Greater, 0), attacking);
        Chain(c, Attack0, Attack0, attacking);
        c.AddExit(Attack0, Idle);
        Chain(c, Attack1, Attack2, new Condition(ComboInt, ConditionMode.Greater, 1), attacking);
        Chain(c, Attack1, Attack0, attacking);
        c.AddExit(Attack1, Idle);
        Chain(c, Attack2, Attack0, attacking);
        c.AddExit(Attack2, Idle);
        return c;
    }

    static void Chain(AnimatorController c, string from, string to, params Condition[] conditions) =>
        c.AddTransition(new Transition(from, to, conditions, HasExitTime: true));
}
