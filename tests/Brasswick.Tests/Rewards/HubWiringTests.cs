/*
 * Checks that the hub's controllers are the same objects through their static inst and through the
 * scene's lookup, and that the automatic attack counts down in a scene that has no buff board to
 * swing for it.
 */
using Brasswick.Rewards.Views;
using Brasswick.Skills.Views;

namespace Brasswick.Tests.Rewards;

public class HubWiringTests
{
    [Fact]
    public void The_hub_registers_its_skill_book_award_panel_and_buff_board_in_its_scene()
    {
        using var hub = new RewardHub();
        var scene = hub.App.Scene;
        Assert.Same(SkillController.inst, scene.Get<SkillController>());
        Assert.Same(AwardController.inst, scene.Get<AwardController>());
        Assert.Same(BuffBoard.inst, scene.Get<BuffBoard>());
    }

    [Fact]
    public void The_automatic_attack_runs_down_without_swinging_where_there_is_no_field()
    {
        using var hub = new RewardHub();
        hub.Tap("Hub/Field/AdButton0");
        hub.App.LoadScene(GameApp.HellScene);
        int kills = hub.Data.KillCount;

        hub.Run(2 * 60f + 1, fps: 4);
        Assert.False(hub.App.Scene.TryGet(out BuffBoard _));
        // 20 became 19 at the press, and two more minutes passed in the other scene.
        Assert.Equal(17, hub.Data.buff_auto);
        Assert.Equal(kills, hub.Data.KillCount);
    }
}
