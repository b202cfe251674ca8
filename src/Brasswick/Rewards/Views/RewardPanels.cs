using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Rewards;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// The hub's goals and rewards: the mission and award panels with their buttons on the field, the reward
/// buttons and buff icons, and their start steps.
/// </summary>
public sealed class RewardPanels
{
    public static readonly Vector2 Centre = new(540, 985), Size = new(1060, 1500);

    readonly GameContext app;
    readonly BattleController field;

    RewardPanels(GameContext app, BattleController field, MissionModel board, AwardController awards, Contents missions, Contents awardPanel)
    {
        this.app = app;
        this.field = field;
        Board = board;
        Controller = awards;
        Missions = missions;
        Awards = awardPanel;
    }

    public MissionModel Board { get; }
    public AwardController Controller { get; }
    public Contents Missions { get; }
    public Contents Awards { get; }

    public static RewardPanels Build(GameContext app, Node scene, Node content, BattleController field)
    {
        var board = app.Scene.Get<MissionModel>();
        var missionPanel = MissionView.Build(app, content, board, Centre, Size);
        missionPanel.Hide();
        var (awardPanel, awards) = AwardView.Build(app, content, scene, Centre, Size);
        awardPanel.Hide();
        BuffView.Build(app, field);
        return new RewardPanels(app, field, board, awards, missionPanel, awardPanel);
    }

    /// <summary>The two buttons on the field's left edge; opening a panel closes whatever menu panel is open.</summary>
    public void AddButtons(Action closeMenus)
    {
        BuffView.SideButton(app, field, "MissionButton", "scroll-unfurled", app.Language[TextId.Task], new Vector2(62, 250), () =>
        {
            closeMenus();
            Missions.Show();
        });
        BuffView.SideButton(app, field, "AwardButton", "trophy", app.Language[TextId.Attend], new Vector2(62, 366), () =>
        {
            closeMenus();
            Awards.Show();
        });
    }

    /// <summary>Hub start: the missions set up, the awards and logins load (and the day is asked for), the buffs resume.</summary>
    public void StartSet()
    {
        Board.StartSet();
        Controller.StartSet();
        app.Dependencies.Get<AdMobController>().StartSet();
    }
}
