using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Scenes;

/// <summary>Scene 0: the title with both logos and a tap to start.</summary>
public sealed class LoadingSceneView : Node
{
    readonly GameApp app;
    readonly Label prompt;

    public LoadingSceneView(GameApp app) : base("Loading")
    {
        this.app = app;
        var w = app.World;
        Add(Ui.Backdrop(w, "Background", Theme.Dusk, Theme.Night));

        var logo = Add(new Node("Logo") { Position = new Vector2(540, 560) });
        logo.Add(Ui.Icon(w, "Crest", "crossed-swords", new Vector2(0, -300), 260, Theme.Brass));
        logo.Add(Ui.Text("Korean", "브라스윅", 170, new Vector2(0, -40), new Vector2(1000, 210), Theme.Brass));
        logo.Add(Ui.Text("English", "BRASSWICK", 110, new Vector2(0, 130), new Vector2(1000, 140), Theme.Cream));
        logo.Add(Ui.Text("Tagline", "방치형 액션 RPG  |  Idle action RPG", 50, new Vector2(0, 240), new Vector2(1000, 70), Theme.Muted));

        var row = Add(new Node("Emblems") { Position = new Vector2(540, 1130) });
        string[] icons = ["broadsword", "shield", "crested-helmet", "dragon-head", "anvil", "chest"];
        for (int i = 0; i < icons.Length; i++)
        {
            float x = (i - (icons.Length - 1) / 2f) * 150;
            row.Add(Ui.Box(w, "Frame" + i, new Vector2(x, 0), new Vector2(130, 130), Theme.PanelFill));
            row.Add(Ui.Icon(w, "Emblem" + i, icons[i], new Vector2(x, 0), 96, i % 2 == 0 ? Theme.Brass : Theme.Cream));
        }

        prompt = Add(Ui.Text("Prompt", "탭해서 시작하기!\nTap to Start!", 64, new Vector2(540, 1480), new Vector2(1000, 200), Theme.Cream));

        // The whole screen is the start button.
        var start = Add(new Button("Start") { Pivot = Vector2.Zero, Size = World.CanvasSize, Tint = Colour.Clear, PressSqueeze = 1f });
        start.Clicked += () => app.LoadScene(GameApp.HubScene);
    }

    protected override void OnShown() => StartRoutine(Blink());

    IEnumerator<Yield> Blink()
    {
        while (true)
        {
            prompt.Alpha = 1f;
            yield return Wait(0.8f);
            prompt.Alpha = 0.35f;
            yield return Wait(0.4f);
        }
    }
}
