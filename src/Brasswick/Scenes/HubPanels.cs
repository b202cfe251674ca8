using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.Rewards.Views;
using Brasswick.Skills.Views;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The panels the hub's menu opens over its lower half, above a backdrop that closes them when tapped, and
/// the reward panels of the field's side buttons. One is open at a time; the backdrop goes with the last.
/// </summary>
public sealed class HubPanels
{
    public static readonly Vector2 Centre = new(540, 1385), Size = new(1060, 700);

    public readonly Button MenuBack;
    public readonly CharacterPanel Character;
    public readonly Contents Smithy, Pet, Skill, Field, Battle, Store;
    public readonly RewardPanels Rewards;
    /// <summary>Every panel that closes with the others, in the order they were built.</summary>
    public readonly Contents[] All;

    /// <summary>The controllers the panel builders put in the scene, which the hub starts once it is in place.</summary>
    public readonly SkillController SkillBook;
    public readonly SmithController Smith;
    public readonly PetController Pets;
    public readonly SkillEffectController SkillEffects;

    public HubPanels(GameContext app, Node hub, Node content, BattleController field, Character portrait)
    {
        var w = app.World;
        MenuBack = content.Add(new Button("MenuBack", w.Sprites.Get("shape/white")) { Pivot = Vector2.Zero, Position = new Vector2(0, 1030), Size = new Vector2(1080, 710), Tint = new Colour(8, 10, 20, 170), PressSqueeze = 1f });
        MenuBack.Hide();
        app.Scene.Get<InputController>().SetMenuBack(MenuBack);
        BlurTimer.Behind(app, MenuBack);
        Character = content.Add(new CharacterPanel(app, Centre, Size, portrait, content));
        Character.Hide();
        Smithy = SmithView.Build(app, content, Centre, Size);
        Smith = Built<SmithController>(Smithy);
        Smithy.Hide();
        Pet = PetView.Build(app, content, content, field, MenuBack, Centre, Size);
        Pets = Built<PetController>(content);
        Pet.Hide();
        Skill = SkillView.Build(app, content, content, Centre, Size);
        // The five skill buttons of the field, armed from the book's slots.
        SkillBook = Built<SkillController>(content);
        var skillBar = SkillBar.Build(app, field, new Vector2(770, 560), new Vector2(300, 580), new Vector2(70, 850));
        SkillEffects = Built<SkillEffectController>(field);
        SkillBook.SlotChanged += slot => skillBar[slot.id].Set(slot.Slot);
        Skill.Hide();
        Field = FieldView.Build(app, content, Centre, Size, out _);
        Field.Hide();
        Battle = BattleView.Build(app, content, Centre, Size);
        Battle.Hide();
        Store = StoreView.Build(app, content, Centre, Size);
        Store.Hide();
        Rewards = RewardPanels.Build(app, hub, content, field);
        All = [Character, Smithy, Pet, Skill, Field, Battle, Store, Rewards.Missions, Rewards.Awards];
        foreach (var panel in All)
        {
            MenuBack.Clicked += panel.Close;
            panel.Hidden += _ =>
            {
                if (!AnyOpen()) MenuBack.Hide();
            };
        }
    }

    // The builders keep their controllers to themselves; each is the one of its type where it was put.
    static T Built<T>(Node home) where T : Node
    {
        foreach (var child in home.Children)
            if (child is T found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name} was built under {home.Name}.");
    }

    bool AnyOpen()
    {
        foreach (var p in All)
            if (p.IsShown) return true;
        return false;
    }

    /// <summary>Closes every panel (and with the last, the backdrop).</summary>
    public void CloseAll()
    {
        foreach (var p in All) p.Hide();
    }

    /// <summary>Opens <paramref name="panel"/> alone over the backdrop.</summary>
    public void Open(Contents panel)
    {
        CloseAll();
        MenuBack.Show();
        panel.Show();
    }
}
