using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>The styles a damage number can take.</summary>
public static class DamageKind
{
    /// <summary>White: hits on monsters, bosses and the knight, and heals.</summary>
    public const int Normal = 0;
    /// <summary>Grey: "Miss" and "0" on the knight.</summary>
    public const int Miss = 1;
    /// <summary>Gold with a dark red rim and half again as big: critical hits.</summary>
    public const int Critical = 2;
    public const int Heal = Normal;

    public static readonly Colour White = Colour.White;
    public static readonly Colour Grey = Colour.FromFloats(0.5f, 0.5f, 0.5f);
    public static readonly Colour Red = Colour.FromFloats(1f, 0f, 0f);
    public static readonly Colour CriticalGold = new(255, 200, 40);
    public const float CriticalScale = 1.5f;

    /// <summary>The rim round a number: ink for the plain ones, a dark red for criticals.</summary>
    public static Colour Rim(int kind) => kind == Critical ? new Colour(120, 20, 8) : new Colour(20, 14, 30);

    /// <summary>Colour and scale of a kind; any unknown kind is drawn white at normal size.</summary>
    public static (Colour Colour, float Scale) Style(int kind) => kind switch
    {
        Miss => (Grey, 1f),
        Critical => (CriticalGold, CriticalScale),
        _ => (White, 1f),
    };
}

/// <summary>A floating number: it rises, fades and gives itself back to its pool when its clip ends.</summary>
public class Damage : Node
{
    public const string SetOffEvent = "SetOff";
    /// <summary>How long a number stays up.</summary>
    public const float Life = 0.9f;
    /// <summary>How far a number rises over its life.</summary>
    public const float RiseHeight = 150f;
    /// <summary>Half the height a number's glyphs take at normal size, before its pop.</summary>
    public const float TextHalfHeight = 40f;
    /// <summary>About half a glyph's width at normal size: enough to tell how wide a number is.</summary>
    public const float GlyphHalfWidth = 16f;
    /// <summary>The pop: the number starts this much bigger and settles in two steps (a few font sizes, not one per frame).</summary>
    public static readonly float[] PopSteps = [1.45f, 1.2f, 1f];
    public const float PopStepTime = 0.05f;

    static readonly AnimatorController Rise = BuildController();

    public Damage() : base("Damage")
    {
        damageText = Add(new Label("Text", "", 64f) { Size = new Vector2(560, 110), Shadow = true, Outline = 4f });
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
            new Track("Text", TrackProperty.PositionY, [0f, 0.12f, 0.45f, Life], [0f, -RiseHeight * 0.5f, -RiseHeight * 0.8f, -RiseHeight]),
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
        damageText.OutlineColour = DamageKind.Rim(kind);
        damageText.SetText(text);
        // With reduce motion the number keeps its size and only rises and fades.
        bool pop = Pool?.BigPops ?? true;
        popAge = pop ? 0f : -1f;
        float start = pop ? PopSteps[0] : 1f;
        damageText.Scale = new Vector2(start, start);
        Scale = new Vector2(scale, scale);
        damageText.Position = new Vector2(sideStep, 0f);
        // The first frame must already show the number, whatever the last run left behind.
        damageText.Alpha = 1f;
        Animator!.Play("Rise");
    }

    float popAge = -1f;

    protected override void Update(float dt)
    {
        if (popAge < 0f) return;
        popAge += dt;
        int step = Math.Min(PopSteps.Length - 1, (int)(popAge / PopStepTime));
        damageText.Scale = new Vector2(PopSteps[step], PopSteps[step]);
        if (step == PopSteps.Length - 1) popAge = -1f;
    }

    /// <summary>The end of the number's clip.</summary>
    public void SetOff() => Push();

    public void Push()
    {
        if (Pool is not null) Pool.PushObject(this);
        else Hide();
    }
}
