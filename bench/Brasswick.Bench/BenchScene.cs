/*
 * Builds a fixed node tree in a World and sets it moving, so that stepping the world and building
 * its draw list has steady, repeatable work to do. The constructor does it all in order: the Build
 * methods add the nodes and keep the ones that will move in fields, then StartMotion hangs
 * repeating calls and routines on Root that write to those fields. After that the motion advances
 * only as the caller steps the World. Clip events and attack requests are counted on the way, so a
 * caller can print them as a sign that the motion ran.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Bench;

/// <summary>
/// A busy screen of exactly 500 nodes, shaped like the hub with a panel open: resource bar, field with an
/// animated knight and monster, buff icons, menu bar, and an item list in a scroll view. Routines,
/// repeating calls and two animators keep it moving; the text stays steady, as a quiet frame's does.
/// </summary>
public sealed class BenchScene
{
    /// <summary>
    /// Must equal what CountNodes finds, because FrameBenchmark's setup throws otherwise. The sum
    /// is 1 root, 10 in the top bar, 33 in the field, 22 in the menu, 426 in the panel and 8
    /// popups, where the scroll view and its content count as two nodes.
    /// </summary>
    public const int NodeTotal = 500;
    /// <summary>
    /// A row is 7 nodes, so the rows make 420 of the 500. Change this, or what a row holds, only
    /// together with NodeTotal.
    /// </summary>
    const int Rows = 60;

    /// <summary>
    /// The order matters: BuildPopups looks up the Field node that BuildField adds, and StartMotion
    /// comes last because its calls and routines use nodes that the Build methods store in fields.
    /// </summary>
    public BenchScene(World world)
    {
        World = world;
        Root = world.Add(new Node("Bench"));
        BuildTopBar();
        BuildField();
        BuildMenu();
        BuildPanel();
        BuildPopups();
        StartMotion();
    }

    public World World { get; }
    public Node Root { get; }
    /// <summary>
    /// Raised by the clip events of both the knight's and the monster's animators.
    /// </summary>
    public int EventsFired { get; private set; }
    /// <summary>
    /// Counts the times the trigger was set, not the attacks that played.
    /// </summary>
    public int AttacksAsked { get; private set; }

    Sprite S(string name) => World.Sprites.Get(name);

    /// <summary>
    /// These start as null and are filled by the Build methods before the constructor returns, so
    /// the null-forgiving marks hold for code that runs after it.
    /// </summary>
    Image hpFill = null!;
    Image bossCooldown = null!;
    Node knight = null!;
    Image monster = null!;
    ScrollView list = null!;
    Node toast = null!;
    readonly Image[] buffMasks = new Image[4];
    readonly Label[] damage = new Label[6];

    // Made once, so repeating calls and waits allocate nothing when they come round again.
    Action askAttack = null!;
    Action turnBuffs = null!;
    Action showToast = null!;
    Action hideToast = null!;
    Func<bool> monsterDown = null!;

    void BuildTopBar()
    {
        var bar = Root.Add(new Panel("Resources", S("ui/bar")) { Size = new Vector2(1080, 120), Position = new Vector2(540, 60) });
        string[] names = ["Gold", "Iron", "Ruby"];
        string[] values = ["<b>1,234,567</b>", "<b>8,910</b>", "<color=#ff4466><b>42</b></color>"];
        for (int i = 0; i < 3; i++)
        {
            // Three groups 360 apart, centred on the bar: x is -360, 0 and 360.
            var group = bar.Add(new Node(names[i]) { Position = new Vector2(-360 + i * 360, 0), Size = new Vector2(340, 100) });
            group.Add(new Image("Icon", S("icon/" + names[i].ToLowerInvariant())) { Size = new Vector2(80, 80), Position = new Vector2(-120, 0), PreserveAspect = true });
            group.Add(new Label("Value", values[i], 44) { Size = new Vector2(220, 90), Position = new Vector2(40, 0), HAlign = HAlign.Left });
        }
    }

    void BuildField()
    {
        var field = Root.Add(new Node("Field") { Position = new Vector2(540, 560), Size = new Vector2(1080, 760) });
        field.Add(new Image("Background", S("bg/meadow")) { Size = new Vector2(1080, 760) });
        var hpBack = field.Add(new Image("HpBack", S("ui/bar-back")) { Size = new Vector2(600, 40), Position = new Vector2(0, -330) });
        // The fill is 8 smaller than its back each way, which leaves a border of 4 on every side.
        // DrainHp moves its FillAmount, and monsterDown reads it.
        hpFill = hpBack.Add(new Image("HpFill", S("ui/bar-fill")) { Size = new Vector2(592, 32), Fill = FillMethod.Horizontal, Tint = new Colour(220, 40, 40) });
        field.Add(new Label("Kills", "<size=30>Kills</size> <b>17</b>/<b>40</b>", 40) { Size = new Vector2(400, 60), Position = new Vector2(0, -280) });

        // The Idle clip's PositionY track runs from 120 to 112 and back, in this node's own
        // coordinates, so move the knight's y and that track together.
        knight = field.Add(new Node("Knight") { Position = new Vector2(-220, 120), Size = new Vector2(200, 300) });
        knight.Add(new Image("LegL", S("knight/leg")) { Size = new Vector2(40, 110), Position = new Vector2(-30, 90) });
        knight.Add(new Image("LegR", S("knight/leg")) { Size = new Vector2(40, 110), Position = new Vector2(30, 90) });
        knight.Add(new Image("Body", S("knight/body")) { Size = new Vector2(130, 150) });
        var armL = knight.Add(new Node("ArmL") { Position = new Vector2(-80, -30) });
        armL.Add(new Image("Hand", S("knight/hand")) { Size = new Vector2(40, 40), Position = new Vector2(0, 60) });
        var armR = knight.Add(new Node("ArmR") { Position = new Vector2(80, -30) });
        var handR = armR.Add(new Image("Hand", S("knight/hand")) { Size = new Vector2(40, 40), Position = new Vector2(0, 60) });
        // The Attack clip reaches this node by the path ArmR/Hand/Weapon, so renaming it or a
        // parent means changing the track too.
        handR.Add(new Image("Weapon", S("icon/broadsword")) { Size = new Vector2(120, 120), Position = new Vector2(40, -40), PreserveAspect = true });
        knight.Add(new Image("Head", S("knight/head")) { Size = new Vector2(110, 110), Position = new Vector2(0, -130) });
        SetUpKnightAnimator();

        monster = field.Add(new Image("Monster", S("monster/wolf")) { Size = new Vector2(260, 260), Position = new Vector2(220, 120), PreserveAspect = true });
        monster.Add(new Image("Shadow", S("shape/round")) { Size = new Vector2(220, 40), Position = new Vector2(0, 140), Tint = new Colour(0, 0, 0, 90) });
        monster.Add(new Image("Eye", S("shape/round")) { Size = new Vector2(20, 20), Position = new Vector2(-40, -50) });
        SetUpMonsterAnimator();

        var boss = field.Add(new Button("BossButton", S("ui/button")) { Size = new Vector2(220, 90), Position = new Vector2(380, -300) });
        boss.Add(new Label("Label", "<b>BOSS</b>", 40) { Size = new Vector2(200, 80) });
        bossCooldown = boss.Add(new Image("Cooldown", S("shape/round")) { Size = new Vector2(90, 90), Fill = FillMethod.Radial, Tint = new Colour(0, 0, 0, 140) });

        for (int i = 0; i < 2; i++)
        {
            var reward = field.Add(new Button(i == 0 ? "RewardGold" : "RewardRuby", S("ui/button")) { Size = new Vector2(180, 80), Position = new Vector2(-380, -300 + i * 100) });
            reward.Add(new Label("Label", i == 0 ? "<color=#ffcc00>x2 Gold</color>" : "<color=#ff4466>+5 Ruby</color>", 34) { Size = new Vector2(170, 70) });
        }

        for (int i = 0; i < buffMasks.Length; i++)
        {
            var buff = field.Add(new Image("Buff" + i, S("icon/buff" + i)) { Size = new Vector2(90, 90), Position = new Vector2(-400 + i * 100, 320), PreserveAspect = true });
            // The masks start a quarter apart, at 0, 0.25, 0.5 and 0.75, so they wrap at different
            // times rather than all in one call of turnBuffs.
            buffMasks[i] = buff.Add(new Image("Mask", S("shape/square")) { Size = new Vector2(90, 90), Fill = FillMethod.Vertical, FillAmount = 0.25f * i, Tint = new Colour(0, 0, 0, 150) });
        }
    }

    /// <summary>
    /// Gives the knight a looping Idle and a one-shot Attack. Track paths are relative to the
    /// knight, with an empty path for the knight itself, and must match the child names given in
    /// BuildField.
    /// </summary>
    void SetUpKnightAnimator()
    {
        var idle = new AnimClip("Idle", 0.6f, loop: true,
        [
            new Track("", TrackProperty.PositionY, [0f, 0.3f, 0.6f], [120f, 112f, 120f]),
            new Track("Head", TrackProperty.Rotation, [0f, 0.3f, 0.6f], [-3f, 3f, -3f]),
            new Track("ArmR", TrackProperty.Rotation, [0f, 0.3f, 0.6f], [0f, 10f, 0f]),
        ],
        [new ClipEvent(0f, "ComboReset"), new ClipEvent(0.3f, "Step")]);
        // At the state's speed of 1.2 the 0.4 second clip takes about 0.33 seconds, well inside
        // the 1.2 seconds between attack requests, so each swing can end before the next is asked
        // for.
        var attack = new AnimClip("Attack", 0.4f, loop: false,
        [
            new Track("ArmR", TrackProperty.Rotation, [0f, 0.15f, 0.4f], [0f, -80f, 0f]),
            new Track("ArmR/Hand/Weapon", TrackProperty.Sprite, [0f, 0.15f, 0.3f], [0f, 1f, 0f], [S("icon/broadsword"), S("icon/broadsword-glow")]),
            new Track("Body", TrackProperty.ScaleX, [0f, 0.15f, 0.4f], [1f, 1.08f, 1f]),
        ],
        [new ClipEvent(0.15f, "Attack"), new ClipEvent(0.2f, "AttackSkillCheck"), new ClipEvent(0.4f, "AttackFalse")]);
        // Attack starts when its trigger is set while Dead is false, and the exit leads back to
        // Idle, so the next request finds the knight in the state that the transition leaves from.
        var controller = new AnimatorController()
            .AddParameter("Attack", ParameterKind.Trigger)
            .AddParameter("Dead", ParameterKind.Bool)
            .AddState("Idle", idle)
            .AddState("Attack", attack, speed: 1.2f)
            .AddTransition("Idle", "Attack", new Condition("Attack", ConditionMode.If), new Condition("Dead", ConditionMode.IfNot))
            .AddExit("Attack", "Idle");
        var animator = knight.SetAnimator(controller);
        // One delegate serves all five event names, so EventsFired is a plain total that does not
        // tell them apart.
        Action count = () => EventsFired++;
        animator.On("ComboReset", count);
        animator.On("Step", count);
        animator.On("Attack", count);
        animator.On("AttackSkillCheck", count);
        animator.On("AttackFalse", count);
    }

    /// <summary>
    /// A single looping state with no parameters. Its TintG track works on the same tint that
    /// FlashOnKill sets, so the two share that property.
    /// </summary>
    void SetUpMonsterAnimator()
    {
        var hover = new AnimClip("Hover", 0.6f, loop: true,
        [
            new Track("", TrackProperty.Scale, [0f, 0.3f, 0.6f], [1f, 1.05f, 1f]),
            new Track("", TrackProperty.TintG, [0f, 0.3f, 0.6f], [1f, 0.8f, 1f]),
            new Track("Eye", TrackProperty.Alpha, [0f, 0.55f, 0.6f], [1f, 0f, 1f]),
        ],
        [new ClipEvent(0.3f, "Tick")]);
        var controller = new AnimatorController().AddState("Hover", hover);
        monster.SetAnimator(controller).On("Tick", () => EventsFired++);
    }

    void BuildMenu()
    {
        var menu = Root.Add(new Panel("Menu", S("ui/bar")) { Size = new Vector2(1080, 160), Position = new Vector2(540, 1840) });
        string[] names = ["Character", "Skills", "Smithy", "Battle", "Store", "Pets", "More"];
        for (int i = 0; i < names.Length; i++)
        {
            // Seven tabs 150 wide at a pitch of 154 leave gaps of 4. Starting at -462, which is
            // three pitches left of centre, puts the middle tab at 0 and the last at 462.
            var b = menu.Add(new Button(names[i], S("ui/tab")) { Size = new Vector2(150, 150), Position = new Vector2(-462 + i * 154, 0) });
            b.Add(new Image("Icon", S("icon/menu-" + names[i].ToLowerInvariant())) { Size = new Vector2(90, 90), Position = new Vector2(0, -15), PreserveAspect = true });
            b.Add(new Label("Label", names[i], 28) { Size = new Vector2(146, 40), Position = new Vector2(0, 50) });
        }
    }

    void BuildPanel()
    {
        var window = Root.Add(new Panel("Smithy", S("ui/window")) { Size = new Vector2(1040, 820), Position = new Vector2(540, 1340), Layer = 5 });
        window.Add(new Label("Title", "<size=56><b>Smithy</b></size>", 48) { Size = new Vector2(600, 80), Position = new Vector2(0, -365) });
        var close = window.Add(new Button("Close", S("ui/close")) { Size = new Vector2(80, 80), Position = new Vector2(470, -365) });
        close.Add(new Label("Label", "<b>X</b>", 40) { Size = new Vector2(70, 70) });

        list = window.Add(new ScrollView("List") { Size = new Vector2(1000, 680), Position = new Vector2(0, 40) });
        // The height is one 150 slot per row, 9000 for 60 rows, against a view 680 high, so most
        // rows lie outside the view at any moment.
        list.Content.Size = new Vector2(1000, Rows * 150);
        string[] grades = ["#c0c0c0", "#4caf50", "#2196f3", "#9c27b0", "#ffcc00", "#ff4466"];
        for (int i = 0; i < Rows; i++)
        {
            // Rows are 140 high and centred in their 150 slots: row 0 is at y 75 and row 59 at
            // 8925, ending 5 short of the content's edge.
            var row = list.Content.Add(new Panel("Row" + i, S("ui/row")) { Size = new Vector2(980, 140), Position = new Vector2(500, 75 + i * 150), Tint = new Colour(40, 44, 60) });
            // The frame's tint and the name's colour tag below take the same grade text, so they
            // agree. Grades repeat every six rows.
            row.Add(new Image("Frame", S("ui/grade-frame")) { Size = new Vector2(120, 120), Position = new Vector2(-420, 0), Tint = Colour.TryParse(grades[i % grades.Length], out var g) ? g : Colour.White });
            row.Add(new Image("Icon", S("item/" + (i % 12))) { Size = new Vector2(100, 100), Position = new Vector2(-420, 0), PreserveAspect = true });
            row.Add(new Label("Name", $"<b><color={grades[i % grades.Length]}>Broadsword</color> +{i}</b>", 40) { Size = new Vector2(520, 60), Position = new Vector2(-60, -30), HAlign = HAlign.Left });
            row.Add(new Label("Stats", $"Attack <size=30><color=#ffcc00>+{i * 12}%</color></size>\nSpeed <b>1.{i % 10}</b>", 32) { Size = new Vector2(520, 70), Position = new Vector2(-60, 30), HAlign = HAlign.Left, VAlign = VAlign.Top });
            // Rows 0, 3, 6 and so on get a disabled button, 20 of the 60, so both button states
            // are present.
            var make = row.Add(new Button("Make", S("ui/button")) { Size = new Vector2(200, 100), Position = new Vector2(370, 0), Interactable = i % 3 != 0 });
            make.Add(new Label("Label", "<b>Make</b>\n<size=26><color=#ffcc00>1,000</color></size>", 36) { Size = new Vector2(190, 90) });
        }
    }

    void BuildPopups()
    {
        toast = Root.Add(new Panel("Toast", S("ui/toast")) { Size = new Vector2(700, 100), Position = new Vector2(540, 900), Layer = 10 });
        toast.Add(new Label("Label", "<color=yellow><b>Critical!</b></color> <size=30>x2</size>", 44) { Size = new Vector2(680, 90) });
        // Found by name, so BuildField must have run and the node must still be called Field.
        var field = Root.Child("Field")!;
        // The labels get no position here, since FloatDamage places them each time it runs.
        for (int i = 0; i < damage.Length; i++)
            damage[i] = field.Add(new Label("Damage" + i, i % 2 == 0 ? "<b>1,024</b>" : "<color=#ffcc00><b>2,048</b></color>", 48) { Size = new Vector2(240, 70), Layer = 3, Shadow = true });
    }

    /// <summary>
    /// Assigns the delegates before anything is scheduled, because the repeating calls take them as
    /// arguments and FlashOnKill hands monsterDown to its wait.
    /// </summary>
    void StartMotion()
    {
        askAttack = () =>
        {
            AttacksAsked++;
            knight.Animator!.SetTrigger("Attack");
        };
        turnBuffs = () =>
        {
            // Each call adds 0.05 and starts again from 0 once full, so at four calls a second a
            // mask goes round in about 5 seconds. The boss cooldown adds 0.02 and takes about
            // 12.5.
            foreach (var m in buffMasks) m.FillAmount = m.FillAmount >= 1f ? 0f : m.FillAmount + 0.05f;
            bossCooldown.FillAmount = bossCooldown.FillAmount >= 1f ? 0f : bossCooldown.FillAmount + 0.02f;
        };
        hideToast = () => toast.Hide();
        showToast = () =>
        {
            toast.Show();
            // Hides the toast 0.4 seconds after it is shown. This must stay shorter than the 1.5
            // seconds between shows, or a hide would land on the next toast.
            Root.Invoke("HideToast", 0.4f, hideToast);
        };
        // The margin above zero makes this true for the last few steps of a drain. From a full
        // bar, 32 steps of 0.03 leave 0.04, which is the first value to pass.
        monsterDown = () => hpFill.FillAmount <= 0.05f;

        Root.InvokeRepeating("Attack", 0.3f, 1.2f, askAttack);
        Root.InvokeRepeating("Buffs", 0f, 0.25f, turnBuffs);
        Root.InvokeRepeating("Toast", 0.5f, 1.5f, showToast);

        Root.StartRoutine(DrainHp());
        Root.StartRoutine(FloatDamage());
        Root.StartRoutine(GlideList());
        Root.StartRoutine(FlashOnKill());
    }

    IEnumerator<Yield> DrainHp()
    {
        while (true)
        {
            // Refills on the step after the bar reaches zero or less. A full bar needs 34 steps of
            // 0.03, so a round takes about 3.5 seconds.
            hpFill.FillAmount = hpFill.FillAmount <= 0f ? 1f : hpFill.FillAmount - 0.03f;
            yield return Yield.Seconds(0.1f);
        }
    }

    IEnumerator<Yield> FloatDamage()
    {
        float t = 0;
        while (true)
        {
            t += World.Clock.DeltaTime;
            for (int i = 0; i < damage.Length; i++)
            {
                // Six labels 0.2 seconds apart fill the 1.2 second cycle evenly. With t at 0.9,
                // label 3 has k = 1.5 % 1.2 = 0.3, which gives y = 40 - 48 = -8 and alpha 0.75.
                float k = (t + i * 0.2f) % 1.2f;
                damage[i].Position = new Vector2(160 + i * 30, 40 - k * 160);
                damage[i].Alpha = 1f - k / 1.2f;
            }
            yield return Yield.NextFrame;
        }
    }

    IEnumerator<Yield> GlideList()
    {
        float t = 0;
        while (true)
        {
            // Time comes from the world's clock, not the wall clock, so the same steps give the
            // same list positions.
            t += World.Clock.DeltaTime;
            // The sine is mapped from -1..1 to 0..1, so the list sweeps its whole range, there and
            // back in about 9 seconds.
            list.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(t * 0.7f);
            yield return Yield.NextFrame;
        }
    }

    IEnumerator<Yield> FlashOnKill()
    {
        while (true)
        {
            // Reuses the stored delegate, so waiting again makes no new closure.
            yield return Yield.Until(monsterDown);
            monster.Tint = new Colour(255, 120, 120);
            yield return Yield.Seconds(0.15f);
            monster.Tint = Colour.White;
            // With the 0.15 above, this outlasts the roughly 0.3 seconds that the bar stays low
            // before it refills, so one drain gives one flash.
            yield return Yield.Seconds(0.5f);
        }
    }

    /// <summary>Every node of the scene, the scene's own node included.</summary>
    public int CountNodes() => Count(Root);

    static int Count(Node n)
    {
        // Starts at 1 for the node itself, so a leaf gives 1 and Root is part of the total.
        int total = 1;
        foreach (var c in n.Children) total += Count(c);
        return total;
    }
}
