/*
 * Plays the whole game without a window by feeding it text scripts, then checks the scripts'
 * answers, the live game objects and the save file. A test hands its script to Play or Answers,
 * which run it on the world and app held in fields, so several scripts in one test carry on in the
 * same running game. Restart and Seed end that game and start another on the same data folder,
 * which is how saved values pass from one run to the next. Both replace the two fields, so a
 * starting value that a later check compares with must be read after them.
 */
using System.Text;
using System.Text.Json;
using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Engine.UI;
using Brasswick.Platform;
using Brasswick.Skills.Views;

namespace Brasswick.Tests.Automation;

/// <summary>A scripted player in the hub: the same scripts the driver runs against the window, run headless.</summary>
public sealed class HubPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own folder and
    /// no save leaks from one test into another. The folder outlives Restart and Seed, which depend
    /// on finding the earlier save in it.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("brasswick-play-").FullName;
    /// <summary>
    /// Start sets this field and the next one before the constructor returns, hence the null!
    /// initialisers. A reference taken from either of them before Restart or Seed still points into
    /// the old game.
    /// </summary>
    World world = null!;
    GameApp app = null!;

    public HubPlayTests() => Start();

    public void Dispose()
    {
        // A file still held open makes the delete throw IOException; swallowing it leaves the
        // folder behind rather than failing a test that has already passed.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Starts the game on the data folder, as a fresh launch would.</summary>
    void Start()
    {
        world = new World(11);
        app = new GameApp(world, new HeadlessPlatform(dataDir));
        app.Start();
    }

    /// <summary>
    /// Syncs before the new game reads the same folder, so that what the old one held is there to
    /// be found. The old scene root is destroyed first and may be absent, hence the null check.
    /// </summary>
    void Restart()
    {
        app.Data.Sync();
        world.Scenes.CurrentRoot?.Destroy();
        Start();
    }

    /// <summary>
    /// Runs a script on the current game and returns one JSON element per output line, in the order
    /// the driver wrote them. The game keeps its state afterwards, so a button pressed in one call
    /// is still held in the next.
    /// </summary>
    List<JsonElement> Play(string script)
    {
        var output = new StringWriter();
        int code = new ScriptDriver(world, app, output).RunHeadless(new StringReader(script));
        // Clone detaches each element from its JsonDocument, so the answers can be kept without
        // the documents. Dropping empty entries removes the piece after the last line break, which
        // would not parse as JSON.
        var answers = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        // A non-zero code fails the test at once and shows the last answer, the one nearest to the
        // command that stopped the script.
        Assert.True(code == 0, "the script failed: " + answers.LastOrDefault());
        return answers;
    }

    /// <summary>Runs the script and gives its answers by command.</summary>
    DriverAnswers Answers(string script) => new(script, Play(script));

    /// <summary>Taps the field every quarter second for the given time.</summary>
    static string Hunt(float seconds)
    {
        // Four taps a second, with the count cut to a whole number: Hunt(30) gives 120 taps, and
        // less than a quarter second gives none. The text ends in a line break, so another command
        // can be appended directly.
        var s = new StringBuilder();
        for (int i = 0, n = (int)(seconds * 4); i < n; i++) s.Append("tap Hub/Field/Tap\nwait 0.25\n");
        return s.ToString();
    }

    /// <summary>
    /// Reads the first node of a dump answer. It serves as the predicate where a test looks through
    /// many dumps of one path for a single one that was visible.
    /// </summary>
    static bool Shown(JsonElement dump) => dump.GetProperty("nodes")[0].GetProperty("shown").GetBoolean();

    /// <summary>
    /// Follows one field from the first kill to the next field. The boss button is dumped before
    /// and after 30 seconds of hunting, and the kill label before and after the boss, so the
    /// indexes in the checks pick the dump by its order in the script.
    /// </summary>
    [Fact]
    public void Ten_kills_open_the_boss_gate_and_beating_the_boss_moves_on_to_Blue_Bird()
    {
        // The first run picks English in the settings; it takes effect at the next start.
        Play("scene 1\ntap Hub/Main/Resources/Settings\nwait 0.3\ntap Hub/Content/Settings/Language/English\nwait 0.2");
        Restart();

        var a = Answers("scene 1\nwait 0.1\ndump Hub/Field/BossButton\n" + Hunt(30) +
                     "get KillCount\ndump Hub/Field/Count\ndump Hub/Field/BossButton\ntap Hub/Field/BossButton\n" + Hunt(15) +
                     "get field\ndump Hub/Field/FieldName\ndump Hub/Field/DefeatPanel\ndump Hub/Field/Count");

        Assert.False(a.Shown("Hub/Field/BossButton", 0));
        // The hunt may go past ten kills, so the count is checked as a minimum while the label is
        // expected to stay at 10 / 10.
        Assert.True(a.Get("KillCount") >= 10);
        Assert.Equal("10 / 10", a.Text("Hub/Field/Count", 0));
        Assert.True(a.Shown("Hub/Field/BossButton", 1));
        Assert.Equal(1, a.Get("field"));
        Assert.Equal("Blue Bird", a.Text("Hub/Field/FieldName"));
        Assert.False(a.Shown("Hub/Field/DefeatPanel"));
        Assert.Equal("0 / 10", a.Text("Hub/Field/Count", 1));
    }

    /// <summary>
    /// Looks at the defeat panel three times: 10 seconds into the fight, 19.5 seconds into it, and
    /// a second after Continue. The first two looks lie on either side of the 15-second limit, and
    /// no tap falls between them.
    /// </summary>
    [Fact]
    public void Letting_the_15_seconds_run_out_shows_the_defeat_panel_and_continue_hunts_on_in_the_same_field()
    {
        var a = Answers("scene 1\n" + Hunt(30) + "tap Hub/Field/BossButton\nwait 10\ndump Hub/Field/DefeatPanel\nwait 9.5\n" +
                     "dump Hub/Field/DefeatPanel\ndump Hub/Field/BossTimer/Time\ntap Hub/Field/DefeatPanel/Continue\nwait 1\n" +
                     "dump Hub/Field/DefeatPanel\nget field\ndump Hub/Field/Count\n" + Hunt(5) + "dump Hub/Field/BossTimer");

        Assert.False(a.Shown("Hub/Field/DefeatPanel", 0));
        Assert.True(a.Shown("Hub/Field/DefeatPanel", 1));
        Assert.Equal("00 : 00", a.Text("Hub/Field/BossTimer/Time"));
        Assert.False(a.Shown("Hub/Field/DefeatPanel", 2));
        Assert.Equal(0, a.Get("field"));
        // Hunting on keeps the count at ten, and after a time-up the challenge still stands: the next kill calls the boss.
        Assert.Equal("10 / 10", a.Text("Hub/Field/Count"));
        // The 20 taps of Hunt(5) must include a kill, since the boss timer is expected back
        // without another tap on the boss button.
        Assert.True(a.Shown("Hub/Field/BossTimer"));
    }

    [Fact]
    public void A_level_up_raises_the_level_label_and_pays_5_iron_and_5_ruby()
    {
        // Enters the hub before the amounts are read, so that whatever loading does to them is
        // already in the starting values.
        Play("scene 1\nwait 0.1");
        int iron = app.Data.iron, ruby = app.Data.ruby, points = app.Player.statPoint;

        // Hands over exactly the experience the level needs instead of earning it by kills, so no
        // kill reward can mix with the 5 iron and 5 ruby being checked.
        app.Player.GetExp(app.Player.maxExp);
        var a = Answers("wait 0.6\ndump Hub/Main/Profile/Level\ndump Hub/Main/Resources/Iron\ndump Hub/Main/Resources/Ruby\ndump Hub/Overlay/LevelUp");

        Assert.Equal("lv. 2", a.Text("Hub/Main/Profile/Level"));
        Assert.Equal(iron + 5, app.Data.iron);
        Assert.Equal(ruby + 5, app.Data.ruby);
        Assert.Equal($"<b>{iron + 5}</b>", a.Text("Hub/Main/Resources/Iron"));
        Assert.Equal($"<b>{ruby + 5}</b>", a.Text("Hub/Main/Resources/Ruby"));
        Assert.True(app.Player.statPoint > points);
        Assert.True(a.Shown("Hub/Overlay/LevelUp"));
    }

    /// <summary>
    /// Measures one long press in slices. The button goes down in the first Play and up in the
    /// last, and the calls between them just let time pass, so each reading shows how many points
    /// that slice spent.
    /// </summary>
    [Fact]
    public void Holding_a_stat_button_spends_points_faster_the_longer_it_is_held_and_release_saves()
    {
        Play("scene 1\nwait 0.1\ntap Hub/Main/Menu/Character\nwait 0.3");
        app.Player.statPoint = 200;
        int start = app.Player.statPower;

        // Ten points a quarter second apart, then twenty a tenth apart, then as fast as 0.025 s waits go
        // at the window's 60 frames a second.
        var a = Play("press Hub/Content/CharacterPanel/Stats/Add0\nwait 2.4");
        int afterTen = app.Player.statPower - start;
        Play("wait 2.0");
        int afterThirty = app.Player.statPower - start;
        Play("wait 0.5");
        int afterFast = app.Player.statPower - start;
        Play("release Hub/Content/CharacterPanel/Stats/Add0\nwait 0.5");
        int released = app.Player.statPower - start;

        Assert.Equal(10, afterTen);
        Assert.Equal(30, afterThirty);
        // Half a second holds 20 waits of 0.025, or 21 points counting both ends. At 60 frames a
        // second such a wait can stretch to two frames, about 0.033 seconds, which gives about 15;
        // the lower bound leaves room below that.
        Assert.InRange(afterFast - afterThirty, 12, 21);
        // Another half second passed after the release, so equal counts show that letting go
        // really stopped the spending.
        Assert.Equal(afterFast, released);
        Assert.Equal(200 - released, app.Player.statPoint);
        // Opens the save file afresh instead of asking the running game, so the value must have
        // reached the disk. The fallback of -1 cannot equal a real total, so an absent key fails
        // the check.
        Assert.Equal(start + released, Brasswick.State.SaveFile.Open(app.Data.Store.FilePath).Load("playerPower", -1));
        Assert.Equal(released.ToString(), (world.Find("Hub/Content/CharacterPanel/Stats/StatValue0") as Label)!.Text);
    }

    [Fact]
    public void Holding_a_stat_button_without_points_says_so_once()
    {
        Play("scene 1\nwait 0.1\ntap Hub/Main/Menu/Character\nwait 0.3");
        // Emptied after the panel has opened, so the two-second hold starts with nothing to spend.
        app.Player.statPoint = 0;

        Play("press Hub/Content/CharacterPanel/Stats/Add1\nwait 2\nrelease Hub/Content/CharacterPanel/Stats/Add1");

        Assert.Equal(0, app.Player.statDex);
        var toast = (world.Find("Hub/Overlay/ErrorSign/Box/Title") as Label);
        // Compares with the text table of the language in use, so the check does not depend on
        // which language the game starts in. If the label is not found, the null text fails the
        // comparison instead of throwing.
        Assert.Equal(app.Language.strArray[43], toast?.Text);
    }

    /// <summary>
    /// Switches one setting and leaves another alone: S_Shake must come back off, while S_BGM must
    /// still be on, which shows that the restart did not simply reset or flip both.
    /// </summary>
    [Fact]
    public void A_setting_switched_in_the_panel_survives_a_restart()
    {
        Play("scene 1\ntap Hub/Main/Resources/Settings\nwait 0.3\ntap Hub/Content/Settings/Shake\nwait 0.2");
        Restart();

        var a = Answers("scene 1\ntap Hub/Main/Resources/Settings\nwait 0.3\nget S_Shake\nget S_BGM");

        Assert.False(a.GetBool("S_Shake"));
        Assert.True(a.GetBool("S_BGM"));
        // The second script opens the settings panel again, so this checks that the switch is
        // drawn from the saved value as well as that the value was kept.
        Assert.False((world.Find("Hub/Content/Settings/Shake") as Toggle)!.IsOn);
    }

    /// <summary>
    /// Presses back five times: the first closes the smith panel, the second opens the quit
    /// question, the third closes it, the fourth opens it again for No, and the fifth opens it for
    /// Yes.
    /// </summary>
    [Fact]
    public void Escape_closes_the_open_panel_then_asks_to_quit_and_finish_ends_the_game_after_a_sync()
    {
        Seed(f => f.Save("viewTutorial", true));
        const string popup = "Hub/InputController/ExitPopUp";
        var a = Answers("scene 1\nwait 0.2\ntap Hub/Main/Menu/Smith\nwait 0.4\nkey back\nwait 0.4\n" +
                     $"dump Hub/Content/SmithPanel\ndump Hub/Content/MenuBack\ndump {popup}\n" +
                     $"key back\nwait 0.3\ndump {popup}/Window/Message\n" +
                     $"key back\nwait 0.3\ndump {popup}\nkey back\nwait 0.3\ntap {popup}/Window/No\nwait 0.3\ndump {popup}\n" +
                     $"key back\nwait 0.3\ntap {popup}/Window/Yes");

        Assert.False(a.Shown("Hub/Content/SmithPanel"));
        Assert.False(a.Shown("Hub/Content/MenuBack"));
        // The popup is dumped after the first back, after the third and after No, and must be
        // hidden each time. The dump of its message has a path of its own and does not shift these
        // indexes.
        Assert.False(a.Shown(popup, 0));
        Assert.True(a.Shown(popup + "/Window/Message"));
        Assert.Equal("정말 게임을\n종료하시겠습니까?", a.Text(popup + "/Window/Message"));
        Assert.False(a.Shown(popup, 1));
        Assert.False(a.Shown(popup, 2));
        // Yes is the script's last command, with no wait after it, so the quit request and the
        // shutdown must both be done by the time the script ends.
        Assert.True(((HeadlessPlatform)app.Platform).QuitRequested);
        Assert.True(app.IsShutDown);
    }

    [Fact]
    public void Escape_in_the_hell_scene_goes_home_and_in_the_ladder_only_once_the_fight_is_over()
    {
        Seed(f => f.Save("viewTutorial", true));
        // The second back follows the first with no wait, so the way home must also withstand a
        // repeated press while the scene change is under way.
        var hell = Answers("scene 4\nwait 0.2\nkey back\nkey back\nwait 2.2\nscene");
        Assert.Equal(1, hell.Scene());

        // The first back comes one second into the fight and must be ignored: 2.5 seconds later
        // the scene is still 2. After 25 more seconds without a tap the fight is lost, and the
        // same key now leads home.
        var ladder = Answers("scene 2\nwait 1\nkey back\nwait 2.5\nscene\nwait 25\ndump Battle/Overlay/FailPanel\nkey back\nwait 2.2\nscene");
        Assert.Equal(2, ladder.Scene(0));
        Assert.True(ladder.Shown("Battle/Overlay/FailPanel"));
        Assert.Equal(1, ladder.Scene(1));
    }

    /// <summary>Writes into the save file between two runs, as a long-played save would hold it.</summary>
    void Seed(Action<Brasswick.State.SaveFile> write)
    {
        // The order matters: the running game writes its data before the file is opened, and the
        // new values are synced before Start reads the folder. The existing file is edited, not
        // replaced, so keys the callback leaves alone keep what earlier runs saved.
        app.Data.Sync();
        world.Scenes.CurrentRoot?.Destroy();
        var file = Brasswick.State.SaveFile.Open(Path.Combine(dataDir, Brasswick.State.SaveFile.DefaultFileName));
        write(file);
        file.Sync();
        Start();
    }

    /// <summary>
    /// Writes one inventory item as four keys prefixed with the slot, such as 0Inven_kind for slot
    /// 0. It leaves invenEmptyCount alone, so the caller must save a count that fits the items
    /// placed.
    /// </summary>
    static void Item(Brasswick.State.SaveFile f, int slot, string kind, string rank, int numb, int at)
    {
        f.Save(slot + "Inven_kind", kind);
        f.Save(slot + "Inven_rank", rank);
        f.Save(slot + "Inven_numb", numb);
        f.Save(slot + "Inven_at", at);
    }

    [Fact]
    public void A_player_equips_upgrades_dismantles_and_buys_a_slot_in_the_character_panel()
    {
        Seed(f =>
        {
            Item(f, 0, "weapon", "A", 105, 700);
            Item(f, 1, "helmet", "C", 55, 90);
            // Two items and three empty places make the five slots open without a purchase,
            // numbers 0 to 4.
            f.Save("invenEmptyCount", 3);
            f.Save("gold", 50_000);
            f.Save("ruby", 100);
            f.Save("viewTutorial", true);
        });
        const string page = "Hub/Content/CharacterPanel/Equipment/";
        // The weapon in the knight's hand is dumped before and after Equip. The popup's rank is
        // read while the popup is open, and the popup itself after Equip has closed it.
        var a = Answers("scene 1\nwait 0.1\ntap Hub/Main/Menu/Character\nwait 0.3\ntap Hub/Content/CharacterPanel/EquipTab\nwait 0.2\n" +
                     $"dump Hub/Field/Knight/Figure/Hip/Torso/Arm0/Elbow0/Hand0/weapon\ntap {page}Inven0\nwait 0.2\ndump Hub/Content/ItemPopup/Rank\n" +
                     "tap Hub/Content/ItemPopup/Equip\nwait 0.2\ndump Hub/Content/ItemPopup\n" +
                     $"dump Hub/Field/Knight/Figure/Hip/Torso/Arm0/Elbow0/Hand0/weapon\ntap {page}Equip0\nwait 0.2\ntap Hub/Content/ItemPopup/Upgrade\nwait 0.2\n" +
                     $"dump {page}Equip0/Level\ntap Hub/Content/ItemPopup/Close\ntap {page}Inven1\nwait 0.2\ntap Hub/Content/ItemPopup/Delete\nwait 0.2\n" +
                     $"dump Hub/Content/DeletePopup/Iron\ntap Hub/Content/DeletePopup/Ok\ntap {page}Inven12\nwait 0.2\ntap Hub/Content/LockPopup/Buy\nwait 0.2\n" +
                     "get 5Inven_isPurchased\nget ruby\nget iron");
        const string weapon = "Hub/Field/Knight/Figure/Hip/Torso/Arm0/Elbow0/Hand0/weapon";

        Assert.False(a.Shown(weapon, 0));
        Assert.Equal("A", a.Text("Hub/Content/ItemPopup/Rank"));
        Assert.False(a.Shown("Hub/Content/ItemPopup"));
        Assert.True(a.Shown(weapon, 1));
        // The knight's attack took the sword's 700, and one upgrade made it 770 at level 1.
        Assert.Equal("+1", a.Text(page + "Equip0/Level"));
        Assert.Equal(770, app.Player.itemAt);
        Assert.Equal(105, app.Player.weaponId);
        Assert.Equal("+4", a.Text("Hub/Content/DeletePopup/Iron"));
        // The script tapped slot 12, yet slot 5 is the one bought: a tap on a locked slot offers
        // the first locked one, here the sixth.
        Assert.True(a.GetBool("5Inven_isPurchased"));
        // Dismantling the C helmet paid 2 rubies, the slot cost 100.
        Assert.Equal(2, a.Get("ruby"));
        Assert.Equal(2 + 4, a.Get("iron"));
    }

    /// <summary>
    /// The forged grade is left to chance, so the checks hold for whatever comes out: the form of
    /// the two odds lines, a visible weapon and an attack above zero, not fixed values.
    /// </summary>
    [Fact]
    public void A_player_forges_a_weapon_sees_the_odds_move_and_wears_it()
    {
        Seed(f => f.Save("viewTutorial", true));
        const string page = "Hub/Content/CharacterPanel/Equipment/";
        const string result = "Hub/Content/OneResult";
        var a = Answers("scene 1\nwait 0.1\ntap Hub/Main/Menu/Smith\nwait 0.3\ntap Hub/Content/SmithPanel/Entry0\nwait 0.2\n" +
                     $"tap Hub/Content/CraftPopup/Make\nwait 3\ndump {result}\ndump {result}/Kind\n" +
                     $"dump {result}/RateBefore\ndump {result}/RateAfter\ntap {result}/Done\n" +
                     $"tap Hub/Main/Menu/Character\nwait 0.3\ntap Hub/Content/CharacterPanel/EquipTab\ntap {page}Inven0\nwait 0.2\n" +
                     "tap Hub/Content/ItemPopup/Equip\nwait 0.2\ndump Hub/Field/Knight/Figure/Hip/Torso/Arm0/Elbow0/Hand0/weapon\nget smithTotalCount\nget SMB0");

        Assert.True(a.Shown(result));
        Assert.StartsWith(app.Language.strArray[23] + " No.", a.Text(result + "/Kind"));
        // The rolled grade gave up its step to the next one, both shown at their odds before the craft.
        Assert.Matches(@"^(F|E|D|C|B|A|S|SS|SSS) : [0-9.]+ -[0-9.]+ \(%\)$", a.Text(result + "/RateBefore"));
        // This line names the grade above the rolled one, so its list starts at E and ends at Ex,
        // one step higher than the list for the rolled grade.
        Assert.Matches(@"^(E|D|C|B|A|S|SS|SSS|Ex) : [0-9.]+ \+[0-9.]+ \(%\)$", a.Text(result + "/RateAfter"));
        Assert.True(a.Shown("Hub/Field/Knight/Figure/Hip/Torso/Arm0/Elbow0/Hand0/weapon"));
        Assert.True(app.Player.itemAt > 0);
        Assert.Equal(1, a.Get("smithTotalCount"));
        Assert.Equal(2, a.Get("SMB0"));
    }

    [Fact]
    public void A_player_fuses_five_Ex_items_from_a_seeded_save_into_a_divine_item()
    {
        Seed(f =>
        {
            string[] kinds = ["weapon", "shield", "helmet", "amor", "cape", "acc"];
            int[] ids = [129, 36, 98, 159, 14, 10];
            // Kinds and ids are paired by position, giving one Ex item of each kind in slots 0 to
            // 5.
            for (int i = 0; i < 6; i++) Item(f, i, kinds[i % 6], "Ex", ids[i % 6], 100);
            // Runs once, for slot 5, the first slot that has to be bought; the sixth item needs it
            // open. With six items in six slots, invenEmptyCount is saved as 0.
            for (int i = 5; i < 6; i++) f.Save(i + "Inven_isPurchased", true);
            f.Save("buyLockCount", 1);
            f.Save("invenEmptyCount", 0);
            f.Save("highestField", 60);
            f.Save("viewTutorial", true);
        });
        const string page = "Hub/Content/CharacterPanel/Equipment/";
        // Ticks the entries God0 to God4, five of the six items, so one item is left over.
        string ticks = string.Concat(Enumerable.Range(0, 5).Select(i => $"tap Hub/Content/FusionPanel/God{i}\n"));
        var a = Answers($"scene 1\nwait 0.1\ntap Hub/Main/Menu/Character\nwait 0.3\ntap Hub/Content/CharacterPanel/EquipTab\nwait 0.2\ntap {page}GodItem\nwait 0.2\n" +
                     ticks + "dump Hub/Content/FusionPanel/Count\ntap Hub/Content/FusionPanel/Fuse\nwait 3.2\n" +
                     "dump Hub/Content/FusionResult\ndump Hub/Content/FusionResult/Frame/Item/Rank\nget 0Inven_rank\nget invenEmptyCount");

        Assert.Equal("5/5", a.Text("Hub/Content/FusionPanel/Count"));
        Assert.True(a.Shown("Hub/Content/FusionResult"));
        Assert.Equal("God", a.Text("Hub/Content/FusionResult/Frame/Item/Rank"));
        Assert.Equal("God", a.GetString("0Inven_rank"));
        // Six slots held six items; five were used up and one divine item came back, so two are
        // taken and four are empty.
        Assert.Equal(4, a.Get("invenEmptyCount"));
    }

    /// <summary>
    /// Buys two skins in turn, waiting 1.2 seconds after the first so that its purchase is finished
    /// before the next begins. The count is read half a second after the second purchase, the lock
    /// 0.7 seconds later.
    /// </summary>
    [Fact]
    public void Buying_the_third_skin_adds_500_attack_a_second_later()
    {
        Seed(f =>
        {
            f.Save("gold", 100_000);
            f.Save("iron", 100);
            f.Save("viewTutorial", true);
        });
        const string skins = "Hub/Content/CharacterPanel/Skins/";
        var a = Answers($"scene 1\nwait 0.1\ntap Hub/Main/Menu/Character\nwait 0.3\ntap Hub/Content/CharacterPanel/SkinTab\nwait 0.2\n" +
                     $"tap {skins}Skin1\nwait 0.2\ntap Hub/Content/SkinPopup/Buy\nwait 1.2\ntap {skins}Skin2\nwait 0.2\ntap Hub/Content/SkinPopup/Buy\nwait 0.5\n" +
                     $"get buySkinCount\nwait 0.7\ndump {skins}Skin2/Lock\ntap {skins}Skin2\nwait 0.2\nget CS");

        // Two purchases bring the count to 3, so the skin the player starts with is counted too.
        Assert.Equal(3, a.Get("buySkinCount"));
        Assert.Equal(500, app.Player.skinAt);
        Assert.False(a.Shown(skins + "Skin2/Lock"));
        Assert.Equal(2, a.Get("CS"));
    }

    [Fact]
    public void A_summoned_pet_fights_the_monster_without_a_tap()
    {
        Seed(f =>
        {
            f.Save("ruby", 400);
            f.Save("iron", 600);
            f.Save("viewTutorial", true);
        });
        const string bar = "Hub/Field/MonsterBar";
        var a = Answers($"scene 1\nwait 0.5\ndump {bar}\ntap Hub/Main/Menu/Pet\nwait 0.3\ntap Hub/Content/PetPanel/Summon\nwait 1.2\n" +
                     $"dump Hub/Content/PetResult\ntap Hub/Content/PetResult/Close\nwait 4\ndump {bar}\nget ruby\nget iron");
        float before = a.Node(bar, 0).GetProperty("value").GetSingle();

        Assert.True(a.Shown("Hub/Content/PetResult"));
        // Which of the three pets is summoned is not fixed, so it is found by its saved level of
        // 1. FindIndex gives -1 if none has it, and the range check stops the test before that
        // number becomes part of a path.
        int id = Array.FindIndex(Enumerable.Range(0, 3).Select(i => app.Data.Store.Load(i + "pet_level", 0)).ToArray(), l => l == 1);
        Assert.InRange(id, 0, 2);
        Assert.True((app.World.Find("Hub/Field/Pet" + id))!.IsShown);
        // Nobody tapped: only the pet's fireballs can have hurt the monster (or killed it and the next one).
        float after = a.Node(bar, 1).GetProperty("value").GetSingle();
        // A kill brings a new monster with its own bar, so the value may be no lower than before;
        // the kill count covers that case.
        Assert.True(after < before || app.Data.KillCount > 0);
        // The summon took 300 rubies and 500 iron from the seeded 400 and 600.
        Assert.Equal((100, 100), (a.Get("ruby"), a.Get("iron")));
    }

    /// <summary>
    /// Works through the book in one visit: page 0 is upgraded and put into a slot, page 1 is sold,
    /// and a locked page is bought. The seeded keys carry the page number in front, while the value
    /// of Skill_numb says which skill lies on that page.
    /// </summary>
    [Fact]
    public void A_player_upgrades_sells_unlocks_and_equips_in_the_skill_book()
    {
        Seed(f =>
        {
            f.Save("0Skill_numb", 2);
            f.Save("0Skill_count", 2);
            f.Save("1Skill_numb", 5);
            f.Save("1Skill_count", 3);
            f.Save("20Skill_numb", 21);
            f.Save("ruby", 150);
            f.Save("viewTutorial", true);
        });
        const string pages = "Hub/Content/SkillPanel/Pages/";
        var a = Answers($"scene 1\nwait 0.1\ntap Hub/Main/Menu/Skill\nwait 0.3\ntap {pages}SkillPage0\ntap Hub/Content/SkillPanel/Upgrade\n" +
                     $"dump {pages}SkillPage0/Level\ntap Hub/Content/SkillPanel/Equip\ntap Hub/Content/SkillPanel/Slots/SkillSlot0\n" +
                     $"tap {pages}SkillPage1\ntap Hub/Content/SkillPanel/Sell\ndump Hub/Content/SkillSellPopup/Gold\ntap Hub/Content/SkillSellPopup/Ok\n" +
                     $"tap {pages}SkillPage17\nwait 0.1\ntap Hub/Content/SkillLockPopup/Buy\nwait 0.1\n" +
                     "get 0SkillSlot_numb\nget 10Skill_isPurchased\nget ruby");

        Assert.Equal("+1", a.Text(pages + "SkillPage0/Level"));
        Assert.Equal("+<b>600</b>", a.Text("Hub/Content/SkillSellPopup/Gold"));
        // The slot stores the skill's number, 2, not the number of the page it was taken from,
        // which is 0.
        Assert.Equal(2, a.Get("0SkillSlot_numb"));
        // Tapping locked page 17 opened page 10, the first locked one, for 100 rubies.
        Assert.True(a.GetBool("10Skill_isPurchased"));
        Assert.False((app.World.Find("Hub/Content/SkillPanel/Pages/SkillPage17") as SkillButton)!.isPurchased);
        Assert.Equal(50, a.Get("ruby"));
        // The passive "Weapon Upgrade" on page 20 adds its attack.
        Assert.Equal(100, app.Player.skillAt);
    }

    /// <summary>
    /// Has two parts on one save: a long hunt that must drop at least one skill, then a hunt with
    /// two known skills equipped whose effects must appear.
    /// </summary>
    [Fact]
    public void Kills_bring_skills_and_equipped_Fire_sword_and_Frozen_fire_in_the_field()
    {
        Seed(f =>
        {
            // A strong and lucky knight: one blow a monster, and a skill drop every thirty kills or so.
            f.Save("playerPower", 100);
            f.Save("playerWiz", 900);
            f.Save("viewTutorial", true);
        });
        var found = Answers("scene 1\nwait 0.1\n" + Hunt(120) + "get KillCount");
        // Counts the pages that hold a skill, those with a number of 0 or more. If the skill
        // service is of another type the count is 0, and the next check fails.
        int pages = app.Services.Skills is SkillController book
            ? book.activeSkills.Concat(book.passiveSkills).Count(p => p.numb >= 0) : 0;
        Assert.True(pages > 0, $"no skill in {found.Get("KillCount")} kills");

        // Puts known skills on pages 0 and 1, whatever the hunt dropped there, and takes back the
        // power that felled a monster with one blow. The saved playerWiz of 900 stays, as this
        // call does not write it.
        Seed(f =>
        {
            f.Save("0Skill_numb", 2);
            f.Save("1Skill_numb", 5);
            f.Save("playerPower", 0);
        });
        const string book2 = "Hub/Content/SkillPanel/";
        var script = new System.Text.StringBuilder($"scene 1\nwait 0.1\ntap Hub/Main/Menu/Skill\nwait 0.3\n" +
            $"tap {book2}Pages/SkillPage0\ntap {book2}Equip\ntap {book2}Slots/SkillSlot0\n" +
            $"tap {book2}Pages/SkillPage1\ntap {book2}Equip\ntap {book2}Slots/SkillSlot1\ntap {book2}Close\nwait 0.3\n" +
            "dump Hub/Field/SkillEffectController/Skill2\ndump Hub/Field/SkillEffectController/Skill5\n");
        // Taps for 120 seconds and dumps both effects after each quarter second, because an effect
        // may have come and gone before a single look at the end.
        for (int i = 0; i < 480; i++) script.Append("tap Hub/Field/Tap\nwait 0.25\ndump Hub/Field/SkillEffect2\ndump Hub/Field/SkillEffect5\n");
        var a = Answers(script.ToString());

        Assert.True(a.Shown("Hub/Field/SkillEffectController/Skill2") && a.Shown("Hub/Field/SkillEffectController/Skill5"));
        // One visible dump among the 480 is enough, since the moment a skill fires is not fixed.
        Assert.Contains(a.All("dump Hub/Field/SkillEffect2"), Shown);
        Assert.Contains(a.All("dump Hub/Field/SkillEffect5"), Shown);
    }

    [Fact]
    public void Picking_an_earlier_field_and_the_boss_button_brings_the_player_back_to_the_highest()
    {
        Seed(f =>
        {
            f.Save("highestField", 3);
            f.Save("field", 3);
            f.Save("viewTutorial", true);
        });
        // Each field change gets more than two seconds before the field is read, so the first
        // reading sees the chosen field and the second the highest one.
        var a = Answers("scene 1\nwait 0.2\ntap Hub/Field/FieldList\nwait 0.4\ntap Hub/Content/FieldPanel/List0/Content/Field0/Select\nwait 2.2\n" +
                     "get field\ndump Hub/Field/FieldName\ndump Hub/Field/BossButton\ntap Hub/Field/BossButton\nwait 2.3\nget field\ndump Hub/Field/BossButton");

        Assert.Equal(0, a.Get("field", 0));
        Assert.Equal(app.Language.fieldArr[0], a.Text("Hub/Field/FieldName"));
        // In return mode the boss button stands ready: it leads back to the highest field.
        Assert.True(a.Shown("Hub/Field/BossButton", 0));
        Assert.Equal(3, a.Get("field", 1));
        // Back at the highest field the button is a boss gate again, and without the kills it
        // stays hidden.
        Assert.False(a.Shown("Hub/Field/BossButton", 1));
    }

    [Fact]
    public void A_chest_offered_by_a_kill_opens_with_ten_taps()
    {
        Seed(f =>
        {
            f.Save("playerPower", 100);
            f.Save("viewTutorial", true);
        });
        // 600 taps with a knight strong enough to kill at one blow give a chest many chances to
        // turn up; the check below reports the kill count if none did.
        Play("scene 1\nwait 0.1\n" + Hunt(150));
        var chest = (Brasswick.Battle.Chest)app.World.Find("Hub/Field/Chest")!;
        Assert.True(chest.IsShown, "no chest in " + app.Data.KillCount + " kills");
        // Read after the hunt, so the gold from its kills is not taken for the chest's.
        int gold = app.Data.gold;

        // Nine taps must leave the chest standing and the tenth must open it, so it is dumped on
        // both sides of that last tap.
        var a = Answers(string.Concat(Enumerable.Repeat("tap Hub/Field/Chest\n", 9)) + "dump Hub/Field/Chest\ntap Hub/Field/Chest\nwait 0.1\ndump Hub/Field/Chest\nget C_ChestFive");

        Assert.True(a.Shown("Hub/Field/Chest", 0));
        Assert.False(a.Shown("Hub/Field/Chest", 1));
        Assert.Equal(1, a.Get("C_ChestFive"));
        // The chest pays at least 1000 gold per player level, such as 3000 at level 3.
        Assert.True(app.Data.gold >= gold + app.Player.level * 1000);
    }

    [Fact]
    public void The_hell_button_leads_to_the_hell_arena_and_back_under_the_cloud()
    {
        Seed(f =>
        {
            f.Save("0pet_level", 2);
            f.Save("viewTutorial", true);
        });
        // Asks for the scene one and two seconds after each tap, because the change happens behind
        // the cloud: after one second the old scene is still there, after two the new one.
        var a = Answers("scene 1\nwait 0.1\ntap Hub/Main/Menu/Hell\nwait 1\nscene\nwait 1\nscene\ndump Hell/Knight\ndump Hell/Pet0\n" +
                     "tap Hell/Back\nwait 1\nscene\nwait 1\nscene");

        // The first number is the answer to the opening scene command; the rest are the four plain
        // scene queries in order, two on the way in and two on the way back.
        Assert.Equal([1, 1, 4, 4, 1], new[] { a["scene 1"].GetProperty("scene").GetInt32(), a.Scene(0), a.Scene(1), a.Scene(2), a.Scene(3) });
        Assert.True(a.Shown("Hell/Knight") && a.Shown("Hell/Pet0"));
    }

    [Fact]
    public void A_strong_knight_wins_ladder_stage_0_with_taps_then_loses_stage_1_on_time_without_spending_a_ticket()
    {
        Seed(f =>
        {
            f.Save("playerItemAt", 30_000);
            f.Save("viewTutorial", true);
        });
        // Read after Seed, which replaced app, so the rewards are measured from the seeded save.
        int iron = app.Data.iron, ruby = app.Data.ruby, stat = app.Player.statPoint;
        // Forty taps 0.05 seconds apart give two seconds of blows, which must be enough to win
        // stage 0.
        var taps = string.Concat(Enumerable.Repeat("tap Battle/Arena/Tap\nwait 0.05\n", 40));
        var a = Answers("scene 1\nwait 0.1\ntap Hub/Main/Menu/Battle\nwait 0.5\ntap Hub/Content/BattlePanel/List/Content/Stage0/Face\nwait 2\nscene\n" +
                     "wait 2.1\n" + taps + "wait 1.1\ndump Battle/Overlay/WinPanel\nget ticket\nget 0battleClear\n" +
                     "tap Battle/Overlay/WinPanel/Box/GoRe\nwait 1.9\nscene\ndump Battle/Hud/Stage\nwait 23\n" +
                     "dump Battle/Overlay/FailPanel\nget ticket\ntap Battle/Overlay/FailPanel/Box/GoMain\nwait 2\nscene");
        Assert.Equal(2, a.Scene(0));
        Assert.True(a.Shown("Battle/Overlay/WinPanel"));
        Assert.Equal(2, a.Get("ticket", 0));
        Assert.True(a.GetBool("0battleClear"));
        // Read after both fights, so it also shows that the lost stage added nothing to the 20
        // iron, 5 rubies and 10 stat points of the win.
        Assert.Equal((iron + 20, ruby + 5, stat + 10), (app.Data.iron, app.Data.ruby, app.Player.statPoint));
        Assert.Equal(2, a.Scene(1));
        // GoRe on the win panel led on to the next stage, and the label counts from one, so stage
        // 1 reads as 2.
        Assert.EndsWith(" 2", a.Text("Battle/Hud/Stage"));
        Assert.True(a.Shown("Battle/Overlay/FailPanel"));
        Assert.Equal(2, a.Get("ticket", 1));
        Assert.Equal(1, a.Scene(2));
    }

    /// <summary>
    /// Uses no Seed, so the game opens in the loading scene and the script has to pass the terms,
    /// the language choice and four tutorial steps first.
    /// </summary>
    [Fact]
    public void A_fresh_start_signs_in_saves_to_the_cloud_and_a_cloud_load_brings_the_saved_game_back_at_the_next_start()
    {
        const string settings = "Hub/Content/Settings", ask = "Hub/Content/SaveLoad/LoadAsk";
        string tour = string.Concat(Enumerable.Repeat("tap Hub/Overlay/Tutorial/Next\nwait 0.2\n", 4));
        // The music is switched off after the cloud save, so the saved copy and the running game
        // differ. That difference lets the final check tell the loaded save from the local one.
        var a = Answers("scene\ntap Loading/Terms/Card/Agree\nwait 0.1\ntap Loading/Language/Card/English\nwait 2.5\ntap Loading/Start\nwait 2\nscene\n" +
                     tour + "tap Hub/Main/Resources/Settings\nwait 0.5\n" +
                     $"tap {settings}/SaveData/CloudSave\nwait 0.3\nget S_BGM\ntap {settings}/Music\nwait 0.1\nget S_BGM\n" +
                     $"tap {settings}/SaveData/CloudLoad\nwait 0.3\ndump {ask}\ntap {ask}/Card/Load\nwait 2.5");
        Assert.Equal(0, a.Scene(0));
        Assert.Equal(1, a.Scene(1));
        Assert.True(a.GetBool("S_BGM", 0));
        Assert.False(a.GetBool("S_BGM", 1));
        Assert.True(a.Shown(ask));
        // The load ends the game; the next start plays the saved one.
        Assert.True(((HeadlessPlatform)app.Platform).QuitRequested);
        // Restart syncs the ended game once more before the new one starts, and the loaded setting
        // must survive that as well.
        Restart();
        var after = Answers("get S_BGM");
        Assert.True(after.GetBool("S_BGM"));
    }

    [Fact]
    public void A_strong_save_collects_a_currency_an_item_and_a_stat_award_then_revives_after_a_lost_boss_fight()
    {
        Seed(f =>
        {
            f.Save("playerPower", 3000);
            f.Save("viewTutorial", true);
        });
        const string tracks = "Hub/Content/AwardPanel/Tracks/Content/";
        // Takes Award0 to Award5 with a short wait after each, so that one reward is handed out
        // before the next is asked for.
        var takes = string.Concat(Enumerable.Range(0, 6).Select(i => $"tap {tracks}Award{i}/Get\nwait 0.2\n"));
        int gold = app.Data.gold;
        var a = Answers("scene 1\nwait 0.2\ntap Hub/Field/AwardButton\nwait 0.5\n" + takes +
                     "get 0Inven_kind\nget levelAwardGet5\ntap Hub/Content/AwardPanel/Close\nwait 0.5\n" +
                     // Hunt to the gate, challenge the boss without tapping, lose on time, revive.
                     Hunt(30) + "tap Hub/Field/BossButton\nwait 20\ndump Hub/Field/DefeatPanel\n" +
                     "tap Hub/Field/DefeatPanel/Revive\nwait 0.5\ndump Hub/Field/DefeatPanel\ndump Hub/Field/BossTimer\ndump Hub/Field/DefeatPanel/Revive");
        Assert.Equal("weapon", a.GetString("0Inven_kind"));
        Assert.True(a.GetBool("levelAwardGet5"));
        // A minimum, because the hunting later in the script can bring in gold as well.
        Assert.True(app.Data.gold >= gold + 2_000);
        Assert.True(a.Shown("Hub/Field/DefeatPanel", 0));
        // The revive fights the boss again at once, and its button rests for two minutes.
        Assert.False(a.Shown("Hub/Field/DefeatPanel", 1));
        Assert.True(a.Shown("Hub/Field/BossTimer"));
        Assert.False(a.Interactable("Hub/Field/DefeatPanel/Revive"));
    }
}
