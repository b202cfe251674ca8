using System.Globalization;
using System.Text;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.Platform;
using Brasswick.Player;
using Brasswick.Progress;
using Brasswick.Rewards.Views;
using Brasswick.State;

namespace Brasswick.Desktop;

/// <summary>One row of the balancing report: where the scripted player stood after an hour of play.</summary>
public readonly record struct ProgressionRow(int Day, double PlayHours, ProgressSample Sample);

/// <summary>
/// A scripted player for balancing: the real game, headless, launched once a game-day on its own save. Each
/// launch the player collects the login reward, the awards and the missions, spends the day's ladder tickets
/// on the next stage, then plays a session in the field — taps at a steady rate, challenges the boss when the
/// gate opens, spends stat points, forges the next item it can pay for and wears whatever is better. Between
/// sessions the game is closed and the calendar jumps to the next day, so nothing is simulated there.
/// Deterministic for a seed: the game's randomness is seeded and its clock is the run's own.
/// </summary>
public sealed class ProgressionRun
{
    /// <summary>The frame the session is played in; coarser than the window's, fine enough for every timer of a fight.</summary>
    public const int FramesPerSecond = 10;
    public const float Frame = 1f / FramesPerSecond;
    /// <summary>Two hours of play a day: an evening's session of an idle game.</summary>
    public const double DefaultSessionHours = 2;
    public static readonly DateTime FirstDay = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc);

    readonly string folder;
    readonly ulong seed;
    readonly double tapsPerSecond;
    readonly double sessionHours;
    DateTime now = FirstDay;
    GameApp? app;
    World? world;
    double tapDebt;

    public ProgressionRun(string folder, ulong seed, double tapsPerSecond = 5, double sessionHours = DefaultSessionHours)
    {
        if (!(tapsPerSecond > 0 && tapsPerSecond <= 20)) throw new ArgumentOutOfRangeException(nameof(tapsPerSecond), "taps per second must be above 0 and at most 20");
        if (!(sessionHours > 0 && sessionHours <= 24)) throw new ArgumentOutOfRangeException(nameof(sessionHours), "a session lasts more than 0 and at most 24 hours");
        this.folder = folder;
        this.seed = seed;
        this.tapsPerSecond = tapsPerSecond;
        this.sessionHours = sessionHours;
    }

    public List<ProgressionRow> Rows { get; } = new();
    /// <summary>Hours played so far, across every session.</summary>
    public double PlayHours { get; private set; }

    /// <summary>Plays <paramref name="days"/> game-days of sessions; the save is left in the folder.</summary>
    public void Run(int days)
    {
        if (days < 1) throw new ArgumentOutOfRangeException(nameof(days), "at least one day");
        Directory.CreateDirectory(folder);
        var first = SaveFile.Open(Path.Combine(folder, SaveFile.DefaultFileName));
        // The first launch has its consent and tour behind it: the player here only plays.
        first.Save("agree", true);
        first.Save("viewTutorial", true);
        first.Save("review", true);
        first.Save("language", "English");
        first.Sync();
        for (int d = 0; d < days; d++)
        {
            now = FirstDay.AddDays(d);
            Launch(d);
            // Where the save stood before any play: the first point of the report.
            if (d == 0) Rows.Add(new ProgressionRow(1, 0, App.Progress.Now()));
            StartOfDay();
            Session(sessionHours, d + 1);
            Close();
        }
    }

    void Launch(int day)
    {
        world = new World(seed * 1_000_003UL + (ulong)day);
        app = new GameApp(world, new HeadlessPlatform(folder), utcNow: () => now, settings: new GameSettings());
        app.Start(GameApp.HubScene);
        Advance(1f);
    }

    void Close()
    {
        app!.Shutdown();
        world!.Scenes.CurrentRoot?.Destroy();
        app = null;
        world = null;
    }

    GameApp App => app!;

    // Time moves with the run's calendar as well as the game's clock.
    void Advance(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Frame)
        {
            world!.Step(Frame);
            now = now.AddSeconds(Frame);
        }
    }

    bool Shown(string path) => world!.Find(path) is { IsShown: true };

    bool TapIf(string path)
    {
        if (world!.Find(path) is not Button { IsShown: true, Interactable: true } b) return false;
        b.Tap();
        return true;
    }

    void StartOfDay()
    {
        CollectLogin();
        CollectAwards();
        CollectMissions();
        Ladder();
    }

    void CollectLogin()
    {
        if (!App.Data.loginCheck || AwardController.inst is not { } awards) return;
        int j = Array.FindIndex(awards.logins, l => !l.isGet);
        if (j >= 0) awards.logins[j].GetLogin();
        Advance(0.5f);
    }

    void CollectAwards()
    {
        if (AwardController.inst is not { } awards) return;
        foreach (var a in awards.awards)
            if (!a.isGet && App.Player.totalPower >= a.maxValue) a.ClickButton();
        foreach (var a in awards.vipAwards)
            if (!a.isGet && a.getButton is { Active: true } && App.Player.totalPower >= a.maxValue) a.ClickButton();
        Advance(0.2f);
    }

    void CollectMissions()
    {
        // Only while the hub is on, as a player's presses would be.
        if (AwardController.inst is null) return;
        var board = App.Session.Missions;
        foreach (var m in board.missions)
            if (m is not null && !m.isGet && m.count >= m.maxCount) board.Click(m);
    }

    /// <summary>Spends the day's tickets on the first stage not yet won, while the knight can win it.</summary>
    void Ladder()
    {
        while (App.Data.ticket > 0)
        {
            int stage = App.Progress.Now().LadderStage;
            if (stage >= ProgressRecorder.LadderStages) return;
            // A third of the attack a tap, with some critical hits, for the twenty seconds: no hope, no ticket.
            var (bar, bars) = BattleSceneController.BossHp(stage);
            double reach = App.Player.totalAt / 3.0 * tapsPerSecond * BattleSceneController.TimeLimit * 1.5;
            if (reach < (double)bar * bars) return;
            int before = App.Data.ticket;
            App.Data.battleButtonNumb = stage;
            App.Data.LoadBattleScene();
            Advance(BattleSceneController.WarmUp + 0.5f);
            for (float t = 0; t < BattleSceneController.TimeLimit + 2 && !Shown("Battle/Overlay/WinPanel") && !Shown("Battle/Overlay/FailPanel"); t += Frame)
            {
                Taps("Battle/Arena/Tap");
                Advance(Frame);
            }
            Advance(BattleSceneController.WinDelay + 0.5f);
            bool won = App.Data.ticket < before;
            TapIf(Shown("Battle/Overlay/WinPanel") ? "Battle/Overlay/WinPanel/Box/GoMain" : "Battle/Overlay/FailPanel/Box/GoMain");
            Advance(BattleSceneController.SceneDelay + 1f);
            if (world!.Find("Hub") is null) App.Data.LoadMainScene();
            Advance(1f);
            if (!won) return;
        }
    }

    void Taps(string path)
    {
        tapDebt += tapsPerSecond * Frame;
        while (tapDebt >= 1)
        {
            tapDebt -= 1;
            TapIf(path);
        }
    }

    void Session(double hours, int day)
    {
        int frames = (int)Math.Round(hours * 3600 * FramesPerSecond);
        const int FramesPerHour = 3600 * FramesPerSecond;
        for (int f = 0; f < frames; f++)
        {
            Taps("Hub/Field/Tap");
            if (f % FramesPerSecond == 0) EverySecond(f / FramesPerSecond);
            Advance(Frame);
            // A row each full hour of play, and one where a shorter session ends.
            if ((f + 1) % FramesPerHour == 0 || f + 1 == frames)
            {
                PlayHours += (f + 1) % FramesPerHour == 0 ? 1 : (double)((f + 1) % FramesPerHour) / FramesPerHour;
                Rows.Add(new ProgressionRow(day, PlayHours, App.Progress.Now()));
            }
        }
    }

    void EverySecond(int second)
    {
        TapIf("Hub/Field/BossButton");
        TapIf("Hub/Field/DefeatPanel/Continue");
        if (second % 30 == 0) SpendStats();
        if (second % 120 == 0) Forge();
        if (second % 600 == 0)
        {
            CollectMissions();
            CollectAwards();
        }
    }

    void SpendStats()
    {
        var p = App.Player;
        if (p.statPoint <= 0) return;
        // Mostly strength, a health point in every four so the boss's blows do not win.
        while (p.statPoint > 0)
        {
            int spent = p.statPower + p.statHealth;
            p.AddStat(spent % 4 == 3 ? 2 : 0);
        }
        App.Data.SavePlayer(p.Model);
    }

    static long Score(ItemSlot s) => s.IsEmpty ? -1 : 2L * s.at + s.hp + 8L * (s.cri + s.avoid) + s.gold + s.luck;

    /// <summary>Forges the cheapest item the purse allows, wears what beats the worn piece, dismantles the rest.</summary>
    void Forge()
    {
        if (SmithController.inst is not { } smith || ItemSlotController.inst is not { } slots) return;
        SmithButton? pick = null;
        long cheapest = long.MaxValue;
        foreach (var b in smith.buttons)
        {
            if (b is null) continue;
            var (g, i, r) = SmithController.Price(b.id, b.count);
            if (r > 0 || g > App.Data.gold || i > App.Data.iron) continue;
            if (g < cheapest)
            {
                cheapest = g;
                pick = b;
            }
        }
        if (pick is not null && App.Data.invenEmptyCount > 0)
        {
            smith.ClickButton(pick);
            smith.SmithMake();
            Advance(SmithController.ForgeTime + 0.2f);
            TapIf("Hub/Content/OneResult/Done");
            Advance(0.2f);
        }
        foreach (var s in slots.invenSlots)
        {
            if (!s.isPurchased || s.IsEmpty) continue;
            int at = ItemKinds.Slot(s.itemKind);
            if (at < 0) continue;
            if (Score(s) > Score(slots.equipSlots[at]))
            {
                slots.Select(s);
                slots.Equip();
            }
        }
        // What is left in the bag is worse than what is worn: iron and rubies are worth more.
        foreach (var s in slots.invenSlots)
        {
            if (!s.isPurchased || s.IsEmpty) continue;
            slots.Select(s);
            slots.ItemDelete();
        }
        slots.ClosePopups();
        App.Player.UpdateAbility();
    }

    /// <summary>The rows as CSV, one a game-hour of play, and a last one with the save's counters at the end.</summary>
    public static string Csv(IEnumerable<ProgressionRow> rows)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("day,play_hours,days_played,level,highest_field,power,gold,iron,ruby,kills,ladder_stage,items_forged\n");
        foreach (var r in rows)
        {
            var s = r.Sample;
            sb.Append(inv, $"{r.Day},{r.PlayHours:0.##},{s.Day},{s.Level},{s.HighestField + 1},{s.Power},{s.Gold},{s.Iron},{s.Ruby},{s.Kills},{s.LadderStage},{s.Forged}\n");
        }
        return sb.ToString();
    }
}
