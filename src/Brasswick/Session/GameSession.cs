using Brasswick.Engine;
using Brasswick.Field;
using Brasswick.Items;
using Brasswick.Player;
using Brasswick.Rewards;
using Brasswick.Skills;
using Brasswick.State;

namespace Brasswick.Session;

/// <summary>
/// The game's state and rules for one start, apart from any screen: plain models that hold their records,
/// raise changes through bindables and read and write the save through <see cref="DataController"/>. Views of
/// every scene bind to these; a test builds one without a scene.
/// </summary>
public sealed class GameSession
{
    /// <param name="drawSkill">The skill book's random draw (the skill book belongs to the hub for now).</param>
    /// <param name="forge">Where the smithy's crafts are written (the inventory belongs to the hub for now).</param>
    public GameSession(DataController data, IPurse purse, Text.Language language, Action drawSkill, RandomSource random, IItemForge forge)
    {
        Field = new FieldRunModel(data);
        Buffs = new BuffModel(data);
        Player = new PlayerModel(data, Buffs, random, language);
        Store = new StoreModel(data, purse, Player.GetRandomStat, drawSkill);
        Skins = new SkinModel(data, Player, purse);
        Smith = new SmithModel(data, purse, random, forge);
        Pets = new PetModel(data, purse, random);
        Missions = new MissionModel(data, purse);
        Awards = new AwardModel(data, purse, Player);
        Skills = new SkillBookModel(data, Player, purse, random);
        Inventory = new InventoryModel(data, purse, Player, random);
        Ladder = new Field.LadderModel(data, Player);
    }

    /// <summary>The knight's level, experience, stats, totals and power.</summary>
    public PlayerModel Player { get; }
    /// <summary>The hunt in the hub's field: kills, the boss gate and fight, the field and the highest field.</summary>
    public FieldRunModel Field { get; }
    /// <summary>The four timed buffs.</summary>
    public BuffModel Buffs { get; }
    /// <summary>The temple's donations and the ruby exchanges.</summary>
    public StoreModel Store { get; }
    /// <summary>The costumes, which of them are owned, and the collection bonuses.</summary>
    public SkinModel Skins { get; }
    /// <summary>The smithy: its entries, prices, grade odds and the last result.</summary>
    public SmithModel Smith { get; }
    /// <summary>The three pets, their levels and shares, and the summons.</summary>
    public PetModel Pets { get; }
    /// <summary>The missions, their progress from the save's counters, and the daily reset.</summary>
    public MissionModel Missions { get; }
    /// <summary>The worn items, the bag, and the moves, upgrades, dismantles and purchases between them.</summary>
    public InventoryModel Inventory { get; }
    /// <summary>The two tracks of power awards and the thirty-day login row.</summary>
    public AwardModel Awards { get; }

    /// <summary>The boss ladder's stages, which are open, the entry and the wins.</summary>
    public Field.LadderModel Ladder { get; }

    /// <summary>The skill book's pages, the five slots, and the draws, level-ups, sales, unlocks and passives.</summary>
    public SkillBookModel Skills { get; }

    /// <summary>Puts every model into <paramref name="container"/>, so a scene's views can ask for them.</summary>
    public void Register(DependencyContainer container)
    {
        container.Cache(this);
        container.Cache(Field);
        container.Cache(Buffs);
        container.Cache(Player);
        container.Cache(Store);
        container.Cache(Skins);
        container.Cache(Smith);
        container.Cache(Pets);
        container.Cache(Missions);
        container.Cache(Awards);
        container.Cache(Skills);
        container.Cache(Inventory);
        container.Cache(Ladder);
    }
}
