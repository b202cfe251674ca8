using System.Numerics;
using Brasswick.Engine;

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

/// <summary>Scene 4: the hell arena, reached from the hub.</summary>
public sealed class HellSceneView : Node
{
    public HellSceneView(GameApp app) : base("Hell")
    {
        var w = app.World;
        Add(Ui.Backdrop(w, "Background", new Colour(60, 8, 8), Theme.HellRed));
        Add(Ui.Icon(w, "Flame", "flame", new Vector2(540, 760), 480, new Colour(255, 140, 40)));
        Add(Ui.Text("Title", "지옥  |  Hell", 80, new Vector2(540, 200), new Vector2(1000, 110), Theme.Cream));
        var back = Add(Ui.Button(w, "Back", "돌아가기  |  Back", new Vector2(540, 1760), new Vector2(600, 140), Theme.ButtonFill));
        back.Clicked += () => app.LoadScene(GameApp.HubScene);
    }
}
