using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Scenes;

/// <summary>Scene 2: the boss ladder's arena.</summary>
public sealed class BattleSceneView : Node
{
    public BattleSceneView(GameApp app) : base("Battle")
    {
        var w = app.World;
        Add(Ui.Backdrop(w, "Background", new Colour(40, 30, 70), new Colour(90, 60, 40)));
        Add(Ui.Icon(w, "Boss", "dragon-head", new Vector2(540, 700), 520, new Colour(200, 90, 70)));
        Add(Ui.Text("Title", "보스 전투  |  Boss battle", 72, new Vector2(540, 200), new Vector2(1000, 100), Theme.Brass));
        var back = Add(Ui.Button(w, "Back", "돌아가기  |  Back", new Vector2(540, 1760), new Vector2(600, 140), Theme.ButtonFill));
        back.Clicked += () => app.LoadScene(GameApp.HubScene);
    }
}

/// <summary>Scene 3: passes straight on to the battle scene, to fight the next or the same stage.</summary>
public sealed class RelaySceneView : Node
{
    readonly GameApp app;

    public RelaySceneView(GameApp app) : base("Relay")
    {
        this.app = app;
        Add(Ui.Backdrop(app.World, "Background", Theme.Night, Theme.Night));
    }

    protected override void OnShown() => app.LoadScene(GameApp.BattleScene);
}

/// <summary>
/// Scene 4: the hell arena, reached from the hub's hell button. No rule of the game plays here: the knight and
/// the pets he owns stand in the fire, embers rise, and the way back leads to the hub under the cloud.
/// </summary>
public sealed class HellSceneView : Node
{
    readonly GameApp app;

    public HellSceneView(GameApp app) : base("Hell")
    {
        this.app = app;
        var w = app.World;
        var text = app.Language.strArray;
        Add(Ui.Backdrop(w, "Background", new Colour(40, 6, 6), Theme.HellRed));
        Add(new Image("Ground", w.Sprites.Get("gradient/#00000000/#000000aa")) { Pivot = Vector2.Zero, Position = new Vector2(0, 1150), Size = new Vector2(1080, 770) });
        for (int i = 0; i < 3; i++)
            Add(new Image("Fire" + i, w.Sprites.Get("shape/glow")) { Position = new Vector2(180 + i * 360, 1250), Size = new Vector2(520, 300), Tint = new Colour(255, 110, 30, 130), RaycastTarget = false });
        Add(Ui.Text("Title", text[208], 96, new Vector2(540, 220), new Vector2(900, 130), new Colour(255, 170, 90)));
        Add(Ui.Icon(w, "Gate", "flame", new Vector2(540, 560), 360, new Colour(255, 120, 40, 200)));

        // The knight as he is dressed, and the pets he owns beside him.
        var puppet = new Player.KnightPuppet(app.Images);
        knight = Add(new Battle.Character(app, "Knight", puppet, puppet) { Position = new Vector2(540, 1260), Scale = new Vector2(1.1f, 1.1f) });
        var p = app.Player;
        knight.SetCharacter(p.skinId, p.weaponId, p.shieldId, p.helmetId, p.amorId, p.capeId, p.helpId, p.backId);
        Colour[] tints = [new(255, 170, 60), new(230, 90, 230), new(200, 205, 220)];
        Vector2[] spots = [new(300, 980), new(230, 1250), new(850, 1230)];
        for (int i = 0; i < 3; i++)
        {
            var pet = new Items.Pet(i);
            app.Data.LoadPet(pet);
            if (pet.level <= 0) continue;
            var figure = Add(new Ember("Pet" + i, spots[i], 18f) { Sprite = w.Sprites.Get("icon/" + Hub.IconNames.Pet[i]), Size = new Vector2(170, 170), PreserveAspect = true, Tint = tints[i] });
            figure.RaycastTarget = false;
        }

        // Embers drifting up through the heat.
        for (int i = 0; i < 14; i++)
        {
            var ember = Add(new Ember("Ember" + i, new Vector2(60 + i * 73, 1500 - (i * 137) % 900), 600f, rise: true) { Sprite = w.Sprites.Get("shape/glow"), Size = new Vector2(36, 36), Tint = new Colour(255, 160, 60, 200) });
            ember.RaycastTarget = false;
        }

        var back = Add(Ui.Button(w, "Back", text[11], new Vector2(540, 1760), new Vector2(600, 140), Theme.ButtonFill, "anticlockwise-rotation", 40));
        cover = Add(new CloudCover(w, "Cloud", cover: true));
        cover.Hide();
        Add(new CloudCover(w, "CloudOpen", cover: false));
        back.Clicked += () =>
        {
            app.Sound.UISound(9);
            if (IsInvoking("GoMain")) return;
            cover.Show();
            Invoke("GoMain", 1.8f, app.Data.LoadMainScene);
        };
    }

    readonly Battle.Character knight;
    readonly CloudCover cover;
}

/// <summary>A picture that bobs in place, or rises and starts again from below (embers).</summary>
public sealed class Ember(string name, Vector2 home, float range, bool rise = false) : Image(name)
{
    float age = home.X * 0.01f;

    protected override void Update(float dt)
    {
        age += dt;
        if (!rise)
        {
            Position = home + new Vector2(0, MathF.Sin(age * 2.2f) * range);
            return;
        }
        float y = (age * 90f) % range;
        Position = home - new Vector2(MathF.Sin(age * 1.7f) * 20f, y);
        Alpha = 1f - y / range;
    }
}
