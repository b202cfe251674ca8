using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Rewards.Views;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The field's ranking button under the other two side buttons, the leaderboards and statistics it opens,
/// and the popups of a cloud load.
/// </summary>
public sealed class RankingWindows
{
    public RankingWindows(GameContext app, Node content, BattleController field, MainSceneController main, Action closeMenus)
    {
        var statistics = new StatisticsView(app, RewardPanels.Centre, RewardPanels.Size) { Active = false };
        content.Add(new LeaderboardView(app, RewardPanels.Centre, RewardPanels.Size, statistics) { Active = false });
        content.Add(statistics);
        BuffView.SideButton(app, field, "RankingButton", "podium", app.Language[TextId.Rank], new Vector2(62, 482), () =>
        {
            closeMenus();
            main.ShowLeaderboard();
        });
        content.Add(new SaveLoadPopups(app));
    }
}

/// <summary>The field's button in its top corner that opens the list of fields.</summary>
public sealed class FieldListButton
{
    public readonly Button Root;

    public FieldListButton(GameContext app, BattleController field, HubPanels panels)
    {
        var w = app.World;
        Root = field.Add(new Button("FieldList", Ui.RoundBox(w)) { Position = new Vector2(130, 108), Size = new Vector2(230, 56), Tint = new Colour(20, 24, 40, 170) });
        Root.Add(Ui.Icon(w, "Icon", "crossed-swords", new Vector2(-88, 0), 38, Theme.Brass));
        Root.Add(Ui.Text("Label", app.Language[TextId.ChooseMonster], 26, new Vector2(20, 0), new Vector2(170, 44), Theme.Cream));
        Root.Clicked += () =>
        {
            app.Sound.UISound(UiSound.MenuOpen);
            panels.Open(panels.Field);
        };
    }
}
