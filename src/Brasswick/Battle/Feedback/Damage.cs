using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;

namespace Brasswick.Battle;

/// <summary>The styles a damage number can take.</summary>
public static class DamageKind
{
    /// <summary>White: hits on monsters, bosses and the knight, and heals.</summary>
    public const int Normal = 0;
    /// <summary>Grey: "Miss" and "0" on the knight.</summary>
    public const int Miss = 1;
    /// <summary>Red and a fifth bigger: critical hits.</summary>
    public const int Critical = 2;
    public const int Heal = Normal;

    public static readonly Colour White = Colour.White;
    public static readonly Colour Grey = Colour.FromFloats(0.5f, 0.5f, 0.5f);
    public static readonly Colour Red = Colour.FromFloats(1f, 0f, 0f);

    /// <summary>Colour and scale of a kind; any unknown kind is drawn white at normal size.</summary>
    public static (Colour Colour, float Scale) Style(int kind) => kind switch
    {
        Miss => (Grey, 1f),
        Critical => (Red, 1.2f),
        _ => (White, 1f),
    };
}

/// <summary>A floating number: it rises, fades and gives itself back to its pool when its clip ends.</summary>
public class Damage : Node
{
    public const string SetOffEvent = "SetOff";
    /// <summary>How long a number stays up.</summary>
    public const float Life = 0.9f;

    static readonly AnimatorController Rise = BuildController();

    public Damage() : base("Damage")
    {
        damageText = Add(new Label("Text", "", 64f) { Size = new Vector2(560, 110), Shadow = true });
        SetAnimator(Rise).On(SetOffEvent, SetOff);
    }

    public readonly Label damageText;

    /// <summary>The pool this number belongs to, or null for a number used on its own.</summary>
    public ObjectPooling? Pool { get; private set; }

    internal bool InPool;

    static AnimatorController BuildController()
    {
        var clip = new AnimClip("Rise", Life, loop: false,
        [
            // Fast off the spot, then drifting: the next number has room to appear where this one was.
            new Track("Text", TrackProperty.PositionY, [0f, 0.12f, 0.45f, Life], [0f, -90f, -160f, -200f]),
            new Track("Text", TrackProperty.Alpha, [0f, 0.45f, Life], [1f, 1f, 0f]),
        ],
        [new ClipEvent(Life, SetOffEvent)]);
        return new AnimatorController().AddState("Rise", clip);
    }

    /// <summary>Joins a pool: a hidden child of it at normal scale.</summary>
    public void Create(ObjectPooling pool)
    {
        Pool = pool;
        pool.Add(this);
        Scale = Vector2.One;
        Hide();
    }

    /// <summary>Sets the text and style and starts the rise from the start, <paramref name="sideStep"/> pixels aside.</summary>
    public void Set(ReadOnlySpan<char> text, int kind, float sideStep = 0f)
    {
        var (colour, scale) = DamageKind.Style(kind);
        damageText.Tint = colour;
        damageText.SetText(text);
        Scale = new Vector2(scale, scale);
        damageText.Position = new Vector2(sideStep, 0f);
        // The first frame must already show the number, whatever the last run left behind.
        damageText.Alpha = 1f;
        Animator!.Play("Rise");
    }

    /// <summary>The end of the number's clip.</summary>
    public void SetOff() => Push();

    public void Push()
    {
        if (Pool is not null) Pool.PushObject(this);
        else Hide();
    }
}
