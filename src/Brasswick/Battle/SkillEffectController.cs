using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>A skill's effect animation: it calls <see cref="Attack"/> at each impact and hides itself at its end.</summary>
public sealed class SkillObjDetail : Node
{
    /// <param name="place">Where the effect plays each time it is shown (the monster or the knight).</param>
    public SkillObjDetail(string name, Func<Vector2> place) : base(name) => Place = place;

    public SkillObj? obj;

    /// <summary>Where the effect plays each time it is shown.</summary>
    public Func<Vector2> Place { get; }

    protected override void OnShown()
    {
        Position = Place();
        Animator?.Play("Play");
    }

    public void Attack() => obj?.Attack();

    public void SetOff() => Hide();
}

/// <summary>
/// The twenty active skills' effect objects and their triggers: the swing skills roll on each swing, the
/// protection skill when the knight is hit, the revive skill when it falls; timer skills count by themselves.
/// </summary>
public sealed class SkillEffectController : Node
{
    public static SkillEffectController? inst => SceneSingleton<SkillEffectController>.Get();

    /// <summary>How an effect moves: dropping onto its target, sweeping across it, bursting on it, rising from it or glowing round it.</summary>
    enum Stroke { Drop, Sweep, Burst, Spin, Rise, Aura }

    // Per skill: effect kind, its motion, its tint, its impacts, its sounds, and whether it plays on the knight.
    static readonly (int Kind, Stroke Motion, Colour Tint, int Hits, string[] Sound, bool OnKnight)[] Table =
    [
        (0, Stroke.Sweep, new(200, 160, 255), 1, ["skill/wind"], false),          // Deception
        (1, Stroke.Aura, new(120, 200, 255), 1, ["skill/holy"], true),            // Protection
        (0, Stroke.Sweep, new(255, 120, 40), 1, ["skill/fire"], false),           // Fire sword
        (0, Stroke.Sweep, new(230, 30, 50), 1, ["attack/1"], false),              // Bloody Attack
        (1, Stroke.Rise, new(120, 255, 150), 1, ["skill/heal"], true),            // Heal
        (0, Stroke.Burst, new(150, 220, 255), 1, ["skill/ice"], false),           // Frozen
        (0, Stroke.Burst, new(255, 100, 20), 4, ["skill/fire", "skill/fire"], false), // Arson
        (0, Stroke.Drop, new(170, 140, 110), 1, ["skill/rock"], false),           // Rock Attack
        (0, Stroke.Drop, new(230, 230, 240), 1, ["attack/2"], false),             // Smart Blow
        (0, Stroke.Drop, new(255, 240, 90), 1, ["skill/lightning"], false),       // Electric Blow
        (2, Stroke.Aura, new(255, 240, 120), 1, ["skill/buff"], true),            // Flash
        (3, Stroke.Aura, new(90, 200, 255), 1, ["skill/buff"], true),             // Fluidization
        (0, Stroke.Sweep, new(255, 200, 200), 6, ["attack/0", "attack/1", "attack/2"], false), // Shredding
        (4, Stroke.Rise, new(255, 230, 140), 1, ["skill/holy"], true),            // Revive
        (5, Stroke.Aura, new(255, 215, 0), 1, ["skill/holy", "skill/buff"], true), // Possessed of a God
        (1, Stroke.Rise, new(255, 90, 130), 1, ["skill/heal"], true),             // Exploitation
        (0, Stroke.Burst, new(255, 60, 60), 1, ["attack/2"], false),              // Identifying Weaknesses
        (0, Stroke.Burst, new(255, 170, 60), 1, ["skill/fire", "skill/rock"], false), // Explosive Blow
        (0, Stroke.Spin, new(180, 90, 255), 1, ["skill/wind"], false),            // Absorption
        (0, Stroke.Spin, new(200, 255, 230), 5, ["skill/wind", "skill/wind"], false), // Typhoon Slash
    ];

    static readonly int[] SwingSkills = [3, 5, 7, 8, 12, 15, 19];

    readonly GameContext app;

    /// <param name="home">Where the effects play (the field).</param>
    /// <param name="monster">Where a monster effect lands, in the home's space.</param>
    /// <param name="knight">Where a knight effect plays, in the home's space.</param>
    public SkillEffectController(GameContext app, Node home, Func<Vector2> monster, Func<Vector2> knight) : base("SkillEffectController")
    {
        this.app = app;
        if (!SceneSingleton<SkillEffectController>.Claim(this, app)) SceneSingleton<SkillEffectController>.DestroyLater(this, app);
        var w = app.World;
        for (int i = 0; i < skills.Length; i++)
        {
            var t = Table[i];
            var detail = home.Add(BuildEffect(w, i, t.Motion, t.Tint, t.Hits, t.OnKnight ? knight : monster));
            var skill = Add(new SkillObj(app, i, t.Kind, detail, t.Sound));
            skill.Hide();
            skills[i] = skill;
        }
        attackSkill = SwingSkills.Select(i => skills[i]).ToArray();
    }

    protected override void OnDestroyed() => SceneSingleton<SkillEffectController>.Release(this);

    public readonly SkillObj[] skills = new SkillObj[20];
    public readonly SkillObj[] attackSkill;

    /// <summary>Hooks the knight's swings, hits and death to the skills.</summary>
    public void Attach(Character knight)
    {
        // Once per knight: a second call must not roll the skills twice.
        attackSkills ??= AttackSkill;
        hitSkills ??= HitSkill;
        deathSkills ??= DeadSkill;
        knight.AttackSkills -= attackSkills;
        knight.AttackSkills += attackSkills;
        knight.HitSkills -= hitSkills;
        knight.HitSkills += hitSkills;
        knight.DeathSkills -= deathSkills;
        knight.DeathSkills += deathSkills;
    }

    Action? attackSkills, hitSkills, deathSkills;

    public void AttackSkill()
    {
        for (int i = 0; i < attackSkill.Length; i++)
            if (attackSkill[i].IsShown) attackSkill[i].AttackActive();
    }

    public void HitSkill()
    {
        if (skills[1].IsShown) skills[1].AttackActive();
    }

    public void DeadSkill()
    {
        if (skills[13].IsShown) skills[13].AttackActive();
    }

    static SkillObjDetail BuildEffect(World w, int id, Stroke motion, Colour tint, int hits, Func<Vector2> place)
    {
        var d = new SkillObjDetail("SkillEffect" + id, place) { Layer = 12 };
        d.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(420, 420), Tint = tint.WithAlpha(0.75f), RaycastTarget = false });
        d.Add(new Image("Icon", w.Sprites.Get("icon/" + IconNames.Skill[id])) { Size = new Vector2(260, 260), PreserveAspect = true, Tint = tint, RaycastTarget = false });
        var controller = new AnimatorController().AddState("Play", Clip(motion, hits));
        var anim = d.SetAnimator(controller);
        anim.On("Attack", d.Attack);
        anim.On("SetOff", d.SetOff);
        d.Hide();
        return d;
    }

    static AnimClip Clip(Stroke motion, int hits)
    {
        float length = hits > 1 ? 0.35f + hits * 0.15f : 0.8f;
        var events = new List<ClipEvent>();
        if (hits == 1) events.Add(new ClipEvent(length * 0.45f, "Attack"));
        else for (int k = 0; k < hits; k++) events.Add(new ClipEvent(0.2f + k * 0.15f, "Attack"));
        events.Add(new ClipEvent(length, "SetOff"));
        float e = length;
        Track[] tracks = motion switch
        {
            Stroke.Drop =>
            [
                new Track("Icon", TrackProperty.PositionY, [0f, e * 0.45f, e], [-420f, 0f, 10f]),
                new Track("Glow", TrackProperty.Scale, [0f, e * 0.45f, e * 0.7f, e], [0.2f, 0.4f, 1.3f, 1.5f]),
                new Track("", TrackProperty.Alpha, [0f, e * 0.7f, e], [1f, 1f, 0f]),
            ],
            Stroke.Sweep =>
            [
                new Track("Icon", TrackProperty.PositionX, [0f, e * 0.6f, e], [-240f, 120f, 180f]),
                new Track("Icon", TrackProperty.Rotation, [0f, e], [-0.6f, 0.5f]),
                new Track("Glow", TrackProperty.Scale, [0f, e * 0.45f, e], [0.5f, 1.2f, 1.4f]),
                new Track("", TrackProperty.Alpha, [0f, e * 0.75f, e], [1f, 1f, 0f]),
            ],
            Stroke.Spin =>
            [
                new Track("Icon", TrackProperty.Rotation, [0f, e], [0f, 12.5f]),
                new Track("Icon", TrackProperty.Scale, [0f, e * 0.3f, e], [0.4f, 1.1f, 0.9f]),
                new Track("Glow", TrackProperty.Scale, [0f, e], [0.6f, 1.5f]),
                new Track("", TrackProperty.Alpha, [0f, e * 0.8f, e], [1f, 1f, 0f]),
            ],
            Stroke.Rise =>
            [
                new Track("Icon", TrackProperty.PositionY, [0f, e], [80f, -160f]),
                new Track("Glow", TrackProperty.Scale, [0f, e * 0.5f, e], [0.3f, 1.1f, 1.3f]),
                new Track("", TrackProperty.Alpha, [0f, e * 0.7f, e], [1f, 1f, 0f]),
            ],
            Stroke.Aura =>
            [
                new Track("Icon", TrackProperty.Scale, [0f, e * 0.4f, e], [0.3f, 1.2f, 1f]),
                new Track("Glow", TrackProperty.Scale, [0f, e * 0.5f, e], [0.8f, 1.6f, 1.2f]),
                new Track("", TrackProperty.Alpha, [0f, e * 0.7f, e], [1f, 1f, 0f]),
            ],
            _ =>
            [
                new Track("Icon", TrackProperty.Scale, [0f, e * 0.3f, e * 0.6f, e], [0.2f, 1.3f, 1f, 1.15f]),
                new Track("Glow", TrackProperty.Scale, [0f, e * 0.4f, e], [0.2f, 1.4f, 1.7f]),
                new Track("", TrackProperty.Alpha, [0f, e * 0.7f, e], [1f, 1f, 0f]),
            ],
        };
        return new AnimClip("Play", length, false, tracks, events.ToArray());
    }
}
