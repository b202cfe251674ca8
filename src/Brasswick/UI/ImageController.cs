using System.Globalization;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Items;

namespace Brasswick.UI;

/// <summary>
/// The sprite catalogue: every picture a record refers to by number — item pictures by catalogue id, the
/// knight's body parts by skin, skills, pets and monster faces. Persistent: made once, kept across scenes.
/// </summary>
public sealed class ImageController : Node
{
    [ThreadStatic] static ImageController? current;

    /// <summary>The catalogue of the running game.</summary>
    public static ImageController inst => current ?? throw new InvalidOperationException("The game has not started.");
    public static bool HasInstance => current is not null;

    /// <summary>Pictures per item kind: one past the highest id a record can hold (the divine ids included).</summary>
    public static int PictureCount(string kind) => kind switch
    {
        "weapon" => 133,
        "shield" => 38,
        "helmet" => 101,
        "amor" => 163,
        "cape" => 15,
        "acc" => 11,
        "helper" => 15,
        "back" => 9,
        "stone" => 15,
        _ => 0,
    };

    public ImageController(World world) : base("ImageController")
    {
        var s = world.Sprites;
        noneSkill = s.Get("item/none");
        slash = s.Get("knight/fx/slash");
        shadow = s.Get("shape/glow");
        weapons = Items(s, "weapon");
        shields = Items(s, "shield");
        helmets = Items(s, "helmet");
        amors = Items(s, "amor");
        capes = Items(s, "cape");
        acc = Items(s, "acc");
        stones = Items(s, "stone");
        backs = Items(s, "back");
        helpers = Items(s, "helper");
        heads = Parts(s, "head");
        bodies = Parts(s, "body");
        hands1 = Parts(s, "hand");
        arm0 = Parts(s, "arm0");
        arm1 = Parts(s, "arm1");
        leg0 = Parts(s, "leg0");
        leg1 = Parts(s, "leg1");
        skill = Icons(s, IconNames.Skill);
        enemyFace = Enumerable.Range(0, MonsterIcons.FieldKinds).Select(k => s.Get(MonsterIcons.FieldCreature(k))).ToArray();
        bossFace = Enumerable.Range(0, MonsterIcons.BossStages).Select(k => s.Get(MonsterIcons.BossCreature(k))).ToArray();
        current = this;
    }

    internal void MakeCurrent() => current = this;

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
    }

    /// <summary>The picture of an empty skill slot.</summary>
    public readonly Sprite noneSkill;
    /// <summary>The knight's swing trail and the soft shadow under its feet.</summary>
    public readonly Sprite slash, shadow;

    public readonly IReadOnlyList<Sprite> weapons, shields, helmets, amors, capes, acc, stones, backs, helpers;
    public readonly IReadOnlyList<Sprite> heads, bodies, hands1, arm0, arm1, leg0, leg1;
    public readonly IReadOnlyList<Sprite> skill, enemyFace, bossFace;

    // The game has no bows, boots or gloves; the lists stay so every slot kind has one.
    public readonly IReadOnlyList<Sprite> bows = [], boots = [], gloves = [];

    /// <summary>The picture list of an item kind ("weapon" … "stone"), or an empty list.</summary>
    public IReadOnlyList<Sprite> ForKind(string kind) => kind switch
    {
        "weapon" => weapons,
        "shield" => shields,
        "helmet" => helmets,
        "amor" => amors,
        "cape" => capes,
        "acc" => acc,
        "helper" => helpers,
        "back" => backs,
        "stone" => stones,
        _ => [],
    };

    /// <summary>The picture of an item, or null for an empty record or an id beyond the list.</summary>
    public Sprite? Item(string kind, int numb)
    {
        var list = ForKind(kind);
        return numb >= 0 && numb < list.Count ? list[numb] : null;
    }

    static Sprite[] Items(SpriteRegistry s, string kind)
    {
        var list = new Sprite[PictureCount(kind)];
        for (int i = 0; i < list.Length; i++) list[i] = s.Get(string.Create(CultureInfo.InvariantCulture, $"item/{kind}/{i}"));
        return list;
    }

    static Sprite[] Parts(SpriteRegistry s, string part)
    {
        var list = new Sprite[SkinModel.SkinCount];
        for (int i = 0; i < list.Length; i++) list[i] = s.Get(string.Create(CultureInfo.InvariantCulture, $"knight/{i}/{part}"));
        return list;
    }

    static Sprite[] Icons(SpriteRegistry s, IReadOnlyList<string> names) => names.Select(n => s.Get("icon/" + n)).ToArray();
}
