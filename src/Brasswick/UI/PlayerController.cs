/*
 * Puts one node in front of a PlayerModel, so that code can reach the progression through a
 * per-thread static instance. Property reads, writes and rule calls go straight to the model, and
 * the node keeps no numbers of its own. Control comes back through events the constructor
 * subscribes to: new totals and look changes go to the bound knight, while sounds, toasts and
 * score reports go to the game's services. With no knight bound, the knight updates do nothing and
 * the model carries on alone.
 */
using Brasswick.Engine;
using Brasswick.Player;

namespace Brasswick.UI;

/// <summary>
/// The name the game's design gives the knight's progression: a persistent node over the session's
/// <see cref="PlayerModel"/>, which holds the numbers and the rules. This node binds the fighting knight
/// (hands it the totals, the combo and the speed) and passes the model's sounds, toasts and reports on.
/// </summary>
public sealed class PlayerController : Node
{
    /// <summary>
    /// Per thread, like the holder in SceneSingleton, so games running on different threads each
    /// see their own node.
    /// </summary>
    [ThreadStatic] static PlayerController? current;

    /// <summary>
    /// Throws on a thread where no node has been made current, or after the current one was
    /// destroyed, so callers never get null.
    /// </summary>
    public static PlayerController inst => current ?? throw new InvalidOperationException("The game has not started.");

    public PlayerController(GameContext app, PlayerModel model) : base("PlayerController")
    {
        Model = model;
        // The newest node takes the place without asking whether another holds it.
        current = this;
        model.TotalsSet += GiveKnightTotals;
        // The bound knight wears whatever the model says it wears, from wherever the change came.
        model.Look.BindValueChanged(this, _ => SetCharacterImage(), runNow: false);
        // The sound and the signs are made after the player, and live as long as the game.
        model.Sound += id => app.Sound.UISound(id);
        // The lambdas look the services up when an event fires, not here. SignBoard sends the text
        // to the scene's toast, where a leading "+" as in "+8 Att" gives the gain look; a scene
        // without a toast only vibrates.
        model.Told += (text, ms) => app.Signs.ErrorSign(text, ms);
        // The game services come and go with their manager: with none, nothing is reported.
        model.LeveledUp += level => app.Services.Scores.ReportLevel(level);
        model.PowerWorkedOut += power => app.Services.Scores.ReportPower(power);
    }

    /// <summary>
    /// Takes the place back without building a new node. The field is per thread, so this must run
    /// on the thread that will read inst.
    /// </summary>
    internal void MakeCurrent() => current = this;

    protected override void OnDestroyed()
    {
        // Clears the place only if this node still holds it: if A is built and then B, destroying
        // A leaves B current.
        if (current == this) current = null;
        Model.TotalsSet -= GiveKnightTotals;
    }

    /// <summary>The numbers and rules this node stands for.</summary>
    public PlayerModel Model { get; }

    /// <summary>The knight that fights with the totals, while a scene has one.</summary>
    public ICharacter? character;

    /// <summary>
    /// These forwarders hold no copy. Writing a total here changes the model, but the knight gets
    /// it only when TotalsSet runs GiveKnightTotals.
    /// </summary>
    public int statPower { get => Model.statPower; set => Model.statPower = value; }
    public int statDex { get => Model.statDex; set => Model.statDex = value; }
    public int statHealth { get => Model.statHealth; set => Model.statHealth = value; }
    public int statLuck { get => Model.statLuck; set => Model.statLuck = value; }
    public int level { get => Model.level; set => Model.level = value; }
    public int statPoint { get => Model.statPoint; set => Model.statPoint = value; }
    public int maxExp { get => Model.maxExp; set => Model.maxExp = value; }
    public int currentExp { get => Model.currentExp; set => Model.currentExp = value; }
    public int statAt { get => Model.statAt; set => Model.statAt = value; }
    public int statCri { get => Model.statCri; set => Model.statCri = value; }
    public int statAvoid { get => Model.statAvoid; set => Model.statAvoid = value; }
    public int statHp { get => Model.statHp; set => Model.statHp = value; }
    public int statLuckRate { get => Model.statLuckRate; set => Model.statLuckRate = value; }
    public int itemAt { get => Model.itemAt; set => Model.itemAt = value; }
    public int itemHp { get => Model.itemHp; set => Model.itemHp = value; }
    public int itemCri { get => Model.itemCri; set => Model.itemCri = value; }
    public int itemAvoid { get => Model.itemAvoid; set => Model.itemAvoid = value; }
    public int skillAt { get => Model.skillAt; set => Model.skillAt = value; }
    public int skillHp { get => Model.skillHp; set => Model.skillHp = value; }
    public int skillCri { get => Model.skillCri; set => Model.skillCri = value; }
    public int skillAvoid { get => Model.skillAvoid; set => Model.skillAvoid = value; }
    public int skillCombo { get => Model.skillCombo; set => Model.skillCombo = value; }
    public int skinAt { get => Model.skinAt; set => Model.skinAt = value; }
    public int skinId { get => Model.skinId; set => Model.skinId = value; }
    public int weaponId { get => Model.weaponId; set => Model.weaponId = value; }
    public int shieldId { get => Model.shieldId; set => Model.shieldId = value; }
    public int helmetId { get => Model.helmetId; set => Model.helmetId = value; }
    public int amorId { get => Model.amorId; set => Model.amorId = value; }
    public int capeId { get => Model.capeId; set => Model.capeId = value; }
    public int helpId { get => Model.helpId; set => Model.helpId = value; }
    public int backId { get => Model.backId; set => Model.backId = value; }
    public int accId { get => Model.accId; set => Model.accId = value; }
    public int stoneId { get => Model.stoneId; set => Model.stoneId = value; }
    public int totalAt { get => Model.totalAt; set => Model.totalAt = value; }
    public int totalHp { get => Model.totalHp; set => Model.totalHp = value; }
    public int totalCri { get => Model.totalCri; set => Model.totalCri = value; }
    public int totalAvoid { get => Model.totalAvoid; set => Model.totalAvoid = value; }
    public float skillAtRate { get => Model.skillAtRate; set => Model.skillAtRate = value; }
    public float skillHpRate { get => Model.skillHpRate; set => Model.skillHpRate = value; }
    public float skillExp { get => Model.skillExp; set => Model.skillExp = value; }
    public float skillGold { get => Model.skillGold; set => Model.skillGold = value; }
    public float skillSpeed { get => Model.skillSpeed; set => Model.skillSpeed = value; }
    public float skinAtRate { get => Model.skinAtRate; set => Model.skinAtRate = value; }
    public int totalPower { get => Model.totalPower; set => Model.totalPower = value; }

    public void GetExp(int getExp) => Model.GetExp(getExp);
    public void LevelUp() => Model.LevelUp();
    /// <summary>
    /// Static, so it can be asked without a current node, where inst would throw.
    /// </summary>
    public static int MaxExpFor(int level) => PlayerModel.MaxExpFor(level);
    public void GetRandomStat() => Model.GetRandomStat();
    public void AddStat(int kind) => Model.AddStat(kind);
    public void ResetStat() => Model.ResetStat();
    public void UpdateAbility() => Model.UpdateAbility();
    public void UpdateCharacterInfo() => Model.UpdateCharacterInfo();
    public void SetAbility() => Model.SetAbility();
    public void SetItemAbility(int at, int hp, int cri, int avoid) => Model.SetItemAbility(at, hp, cri, avoid);
    public void GetTotaPower() => Model.GetTotaPower();
    public string PowerText => Model.PowerText;

    /// <summary>
    /// Runs on TotalsSet. Combo and speed go along with the totals, so one event brings a knight
    /// fully up to date.
    /// </summary>
    void GiveKnightTotals()
    {
        if (character is null) return;
        var m = Model;
        // The arguments go by position and are all ints, so swapping two would still compile. Luck
        // goes as statLuckRate, as it has no total.
        character.SetCharacterAbility(m.totalAt, m.totalHp, m.totalCri, m.totalAvoid, m.statLuckRate);
        SetCombo();
        SetSpeed();
    }

    public void SetCharacter(ICharacter _character)
    {
        // Must come before SetAbility: a TotalsSet raised during that call finds no knight if the
        // field is still null, and the totals would be dropped.
        character = _character;
        SetAbility();
    }

    /// <summary>
    /// Sends the whole outfit each time, whichever piece changed. accId and stoneId are not part of
    /// it.
    /// </summary>
    public void SetCharacterImage() =>
        character?.SetCharacter(skinId, weaponId, shieldId, helmetId, amorId, capeId, helpId, backId);

    /// <summary>
    /// The knight gets two values: the model's ComboSteps as its combo, and the raw skillCombo to
    /// choose the animation.
    /// </summary>
    public void SetCombo()
    {
        if (character is null) return;
        character.combo = Model.ComboSteps;
        character.SetComboAnimation(skillCombo);
    }

    /// <summary>
    /// Passes skillSpeed on unscaled and unclamped; without a knight it does nothing.
    /// </summary>
    public void SetSpeed() => character?.SetAnimationSpeed(skillSpeed);
}
