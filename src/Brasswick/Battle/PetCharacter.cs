using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// A pet fighting beside the knight: it bobs, and on its own rhythm throws a fireball at the current monster
/// for its share of the player's total attack. It never throws while the knight is down.
/// </summary>
public sealed class PetCharacter : Node
{
    readonly GameContext app;

    public PetCharacter(GameContext app, string name, Image figure, Node startPos, Image fireBall, Node explosion, Damage damage) : base(name)
    {
        this.app = app;
        this.figure = Add(figure);
        this.startPos = Add(startPos);
        this.fireBall = fireBall;
        this.explosion = explosion;
        this.damage = damage;
        fireBall.Hide();
        explosion.Hide();
        anim = SetAnimator(Loop());
        anim.On("Attack", Attack);
    }

    public readonly Image figure;
    public readonly Node startPos, explosion;
    public readonly Image fireBall;
    public readonly Damage damage;
    public readonly Animator anim;
    public float invokeTime = 0.6f;
    public float at;
    public int finalAt;
    public Character? character;

    // Pets fight only beside the hub's field or in the arena. Found at the first throw, since the arena lays
    // out its pets before its fight.
    IFightTarget? target;
    IFightTarget Target => target ??= app.Scene.Get<IFightTarget>();

    /// <summary>Where this pet's numbers start beside the blast, so the pets' hits do not print on one spot.</summary>
    public Vector2 NumberOffset { get; set; }

    public void SetRhythm(float speed, float flight)
    {
        anim.Speed = speed;
        invokeTime = flight;
    }

    protected override void OnShown() => character = app.Player.character as Character;

    public void Attack()
    {
        if (character is not { currentHp: > 0 }) return;
        MoveFireBall();
    }

    // The fireball in flight: its start and end, and the time it has flown (−1 when none flies). It moves in
    // the update rather than in a routine, since a pet throws every second or so.
    Vector2 ballFrom, ballTo;
    float ballAge = -1f;

    public void MoveFireBall()
    {
        ballFrom = fireBall.Parent is { } p ? p.InverseTransformPoint(startPos.WorldPosition) : startPos.WorldPosition;
        if (Target.FireballMark is { } mark && explosion.Parent is { } ep)
            explosion.Position = ep.InverseTransformPoint(mark.WorldPosition) + new Vector2(0, 150);
        ballTo = explosion.Position;
        fireBall.Position = ballFrom;
        fireBall.Show();
        explosion.Hide();
        ballAge = 0f;
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        if (ballAge < 0) return;
        if (ballAge < invokeTime)
        {
            fireBall.Position = Vector2.Lerp(ballFrom, ballTo, invokeTime > 0 ? ballAge / invokeTime : 1f);
            ballAge += dt;
            return;
        }
        ballAge = -1f;
        fireBall.Hide();
        explosion.ShowAgain();
        SetDamage();
    }

    protected override void OnHidden()
    {
        ballAge = -1f;
        fireBall.Hide();
    }

    /// <summary>The hit: the pet's share of the total attack on the living monster, and its own number.</summary>
    public void SetDamage()
    {
        // The battle scene's boss while its fight lasts, else the field's living monster.
        var foe = Target;
        if (!foe.TakesPetHits) return;
        finalAt = (int)Math.Min(int.MaxValue, at * app.Player.totalAt);
        foe.PetHit(finalAt);
        if (!app.Data.S_Damage) return;
        Span<char> text = stackalloc char[NumbToData.MaxText];
        // Under the blast rather than over it: the rise then ends below the monster's bar.
        damage.Position = explosion.Position + new Vector2(0, 120) + NumberOffset;
        damage.Set(text[..NumbToData.GetIntGold(finalAt, text)], DamageKind.Normal);
        damage.ShowAgain();
    }

    // Idle bobbing, and a throw at the end of every loop.
    static AnimatorController? shared;

    static AnimatorController Loop()
    {
        if (shared is not null) return shared;
        var clip = new AnimClip("Fight", 1.6f, true,
        [
            new Track("Figure", TrackProperty.PositionY, [0f, 0.4f, 0.8f, 1.2f, 1.6f], [0f, -14f, 0f, -14f, 0f]),
            new Track("Figure", TrackProperty.Rotation, [0f, 1.3f, 1.45f, 1.6f], [0f, 0f, -0.25f, 0f]),
        ], [new ClipEvent(1.45f, "Attack")]);
        shared = new AnimatorController().AddState("Fight", clip);
        return shared;
    }
}
