/*
 * Builds the whole pet panel in one pass and wires it to its controller. For each pet, Build makes
 * a card that rewrites itself when the pet's Shown value changes, plus a figure in the battle
 * field that is handed to PetFigure.Follow. The summon button, the burst and the separate result
 * window come next, and last the PetController, which needs these parts in its constructor and
 * whose handlers the two buttons call. Pets are matched by index throughout, so the model's order,
 * the tints, names, icons and field spots must agree.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The pet panel (the three pets with their level and share, the odds and the summon button), the summon
/// result window, and the pets' fighting figures beside the knight in the field.
/// </summary>
public static class PetView
{
    /// <summary>Each pet's body colour, wherever it is drawn.</summary>
    public static readonly Colour[] Tints = [new(255, 170, 60), new(230, 90, 230), new(200, 205, 220)];

    // Painted in their colours, named once.
    static readonly string[] figureNames = Tints.Select((t, i) => MonsterIcons.Creature(IconNames.Pet[i], t)).ToArray();

    /// <summary>The painted figure of pet <paramref name="id"/>.</summary>
    public static Engine.Rendering.Sprite FigureSprite(World w, int id) => w.Sprites.Get(figureNames[Math.Clamp(id, 0, figureNames.Length - 1)]);
    /// <summary>
    /// Where each pet stands in the field, indexed by pet id. FieldFigure reads it without the
    /// clamp FigureSprite has, so each pet in the model needs an entry here.
    /// </summary>
    static readonly Vector2[] FieldSpots = [new(460, 430), new(105, 690), new(480, 720)];

    /// <summary>
    /// Takes the PetModel from the scene, so the model has to be there before this overload is
    /// called.
    /// </summary>
    public static Contents Build(GameContext app, Node parent, Node controllerHome, BattleController field, Node menuBack, Vector2 centre, Vector2 size) =>
        Build(app, app.Scene.Get<PetModel>(), parent, controllerHome, field, menuBack, centre, size);

    public static Contents Build(GameContext app, PetModel model, Node parent, Node controllerHome, BattleController field, Node menuBack, Vector2 centre, Vector2 size)
    {
        var w = app.World;
        // The controller is made once its windows are, but keeps the place before the panel the dump has always listed.
        int place = controllerHome.Children.Count;
        var panel = Popups.MenuPanel(app, parent, "PetPanel", centre, size);
        // Positions count from the panel's centre with y growing downwards, so this is the upper
        // edge: a height of 1000 gives -500 and puts the title at -450.
        float top = -size.Y / 2f;
        panel.Add(Ui.Text("Title", app.Language[TextId.PetTitle], 52, new Vector2(0, top + 50), new Vector2(600, 70), Theme.Brass));

        for (int i = 0; i < model.pets.Length; i++)
        {
            var pet = model.pets[i];
            // Cards are 210 wide and 230 apart, which leaves gaps of 20: the centres of three pets
            // fall at x = -330, -100 and 130.
            var card = panel.Add(Ui.Box(w, "Card" + i, new Vector2(-330 + i * 230, top + 250), new Vector2(210, 280), new Colour(46, 52, 80)));
            // The faint silhouette belongs to the card and not to the Owned node, so it stays
            // visible for a pet that is not owned.
            card.Add(Ui.Icon(w, "Silhouette", IconNames.Pet[i], new Vector2(0, -40), 130, new Colour(255, 255, 255, 30)));
            // Picture, level and share hang under this one node so that a single Hide or Show
            // switches them together; the name stays on the card.
            var owned = card.Add(new Node("Owned"));
            owned.Add(new Image("Picture", FigureSprite(w, i)) { Position = new Vector2(0, -40), Size = new Vector2(130, 130), PreserveAspect = true, RaycastTarget = false });
            var level = owned.Add(Ui.Text("Level", "", 32, new Vector2(0, 60), new Vector2(190, 44), Theme.Cream));
            var share = owned.Add(Ui.Text("At", "", 30, new Vector2(0, 100), new Vector2(190, 40), Theme.Gold));
            card.Add(Ui.Text("Name", string.Format(System.Globalization.CultureInfo.InvariantCulture, PetController.ColourTags[i], app.Language[TextId.Hatchling + i]), 30, new Vector2(0, -120), new Vector2(190, 40), Theme.Cream));
            // The card shows an owned pet's level and share, and nothing of a pet not owned.
            pet.Shown.BindValueChanged(owned, s =>
            {
                // Level 0 or below means not owned. Returning here leaves the old texts in place,
                // which does no harm while their parent is hidden.
                if (s.New.Level <= 0)
                {
                    owned.Hide();
                    return;
                }
                owned.Show();
                level.SetNumber(s.New.Level, prefix: "Lv.");
                share.SetText(pet.ShareText + "%");
            });
            PetFigure.Follow(FieldFigure(app, field, i), pet);
        }

        // The percentages are literal text, not read from the model, so a change to the summon
        // chances has to be repeated here.
        var odds = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "<color=orange>{0} : 5%</color>\n<color=magenta>{1} : 30%</color>\n<color=silver>{2} : 65%</color>", app.Language[TextId.Legend], app.Language[TextId.Epic], app.Language[TextId.NormalGrade]);
        panel.Add(Ui.Text("Rate", odds, 32, new Vector2(350, top + 250), new Vector2(300, 200), Theme.Cream, HAlign.Left));
        var summon = panel.Add(Ui.Button(w, "Summon", app.Language[TextId.Summoning], new Vector2(0, top + 520), new Vector2(420, 130), new Colour(120, 70, 150), "paw-print", 36));
        summon.Add(Ui.Icon(w, "Iron", "metal-bar", new Vector2(-170, 40), 34, Theme.Iron));
        // The cost labels here and on the result window are literals too, while payment goes by
        // the model, so prices must be changed in both places.
        summon.Add(Ui.Text("IronCost", "500", 26, new Vector2(-110, 40), new Vector2(80, 30), Theme.Cream));
        summon.Add(Ui.Icon(w, "Ruby", "cut-diamond", new Vector2(110, 40), 34, Theme.Ruby));
        summon.Add(Ui.Text("RubyCost", "300", 26, new Vector2(170, 40), new Vector2(80, 30), Theme.Cream));
        var effect = Popups.Burst(app, panel, "Effect", new Vector2(0, top + 250), 520, 1f, new Colour(200, 140, 255, 200));

        // The result window goes under the parent and not inside the panel: SetOffContents hides
        // the panel just before showing the result, and would hide a child window with it.
        var (result, picture, rank, name, at, more) = BuildResult(app, parent, centre);
        // BuildResult returns rank before name, but PetScreen takes name before rank. Both are
        // labels, so the compiler would not notice a swap.
        var c = controllerHome.Add(new PetController(app, model, new PetScreen(panel, menuBack, result, effect, picture, name, rank, at)));
        app.Scene.Cache(c);
        // Moves the controller back to the index counted at the start, ahead of anything added to
        // controllerHome since then.
        c.SetSiblingIndex(place);
        // Binds the overload without parameters, which checks the price and plays the burst;
        // BuyPet(int) goes straight to the model.
        summon.Clicked += c.BuyPet;
        more.Clicked += c.OneMore;
        return panel;
    }

    static (Panel, Image, Label, Label, Label, Button) BuildResult(GameContext app, Node parent, Vector2 centre)
    {
        var w = app.World;
        var p = Popups.Window(app, parent, "PetResult", centre, new Vector2(760, 640));
        Popups.CloseButton(app, p, p.Hide, new Vector2(320, -260));
        p.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, -110), Size = new Vector2(380, 380), Tint = new Colour(200, 140, 255, 150), RaycastTarget = false });
        // Only a starting picture: UpdateResult swaps in the summoned pet's painted sprite and
        // resets the tint to white, so that its own colours show.
        var picture = p.Add(Ui.Icon(w, "Picture", IconNames.Pet[0], new Vector2(0, -110), 230, Theme.Cream));
        var rank = p.Add(Ui.Text("Rank", "", 36, new Vector2(0, 40), new Vector2(400, 50), Theme.Cream));
        var name = p.Add(Ui.Text("Name", "", 48, new Vector2(0, 95), new Vector2(500, 64), Theme.Cream));
        var at = p.Add(Ui.Text("At", "", 32, new Vector2(0, 150), new Vector2(660, 48), Theme.Gold));
        var more = p.Add(Ui.Button(w, "OneMore", app.Language[TextId.OneMore], new Vector2(0, 245), new Vector2(360, 100), new Colour(120, 70, 150), fontSize: 36));
        more.Add(Ui.Icon(w, "Ruby", "cut-diamond", new Vector2(110, 30), 28, Theme.Ruby));
        more.Add(Ui.Text("RubyCost", "100", 22, new Vector2(150, 30), new Vector2(60, 26), Theme.Cream));
        return (p, picture, rank, name, at, more);
    }

    static PetCharacter FieldFigure(GameContext app, BattleController field, int id) => Figure(app, field, id, FieldSpots[id]);

    /// <summary>A pet at a spot of a fight, with its fireball, the burst where it lands and its own number; hidden until owned.</summary>
    public static PetCharacter Figure(GameContext app, Node field, int id, Vector2 at)
    {
        var w = app.World;
        var figure = new Image("Figure", FigureSprite(w, id)) { Size = new Vector2(150, 150), PreserveAspect = true, RaycastTarget = false };
        var start = new Node("Start") { Position = new Vector2(40, -20) };
        // Fireball, blast and number are children of the field, not of the pet, so they are placed
        // in field coordinates and hiding the pet does not hide them. That is why the number gets
        // its own Hide.
        var ball = field.Add(new Image("FireBall" + id, w.Sprites.Get("shape/glow")) { Size = new Vector2(70, 70), Tint = new Colour(255, 140, 40, 230), RaycastTarget = false });
        var blast = field.Add(TimedShow.Glow(w, "Explosion" + id, Vector2.Zero, 180, 0.35f, new Colour(255, 160, 60, 220)));
        var number = field.Add(new Damage());
        number.Hide();
        // Spreads the damage numbers so that those of different pets do not overlap: ids 0, 1 and
        // 2 give offsets (-110, 0), (0, 40) and (110, 0).
        var pet = field.Add(new PetCharacter(app, "Pet" + id, figure, start, ball, blast, number) { Position = at, NumberOffset = new Vector2(-110 + id * 110, id % 2 * 40) });
        // A soft shadow on the ground under the hovering pet, drawn behind it.
        var shadow = pet.Add(new Image("Shadow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, 95), Size = new Vector2(130, 34), Tint = new Colour(0, 0, 0, 120), RaycastTarget = false });
        shadow.SetSiblingIndex(0);
        pet.Hide();
        return pet;
    }
}
