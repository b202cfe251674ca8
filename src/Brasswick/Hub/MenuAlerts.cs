using Brasswick.Rewards;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>Which hub buttons lead to something the player can take or spend right now, by the game's own rules.</summary>
public sealed class MenuAlerts
{
    readonly PlayerController player;
    readonly MissionModel missions;
    readonly AwardModel awards;
    readonly Skills.SkillBookModel skills;

    public MenuAlerts(PlayerController player, MissionModel missions, AwardModel awards, Skills.SkillBookModel skills)
    {
        this.skills = skills ?? throw new ArgumentNullException(nameof(skills));
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        this.missions = missions ?? throw new ArgumentNullException(nameof(missions));
        this.awards = awards ?? throw new ArgumentNullException(nameof(awards));
    }

    /// <summary>Stat points wait to be spent on the character page.</summary>
    public bool StatPoints => player.statPoint > 0;

    /// <summary>A mission has reached its target and waits to be collected.</summary>
    public bool Missions => missions.AnyToCollect;

    /// <summary>A skill page can level up with its spare copies.</summary>
    public bool SkillUpgrade => skills.CanUpgradeAny();

    /// <summary>Today's login reward or a reached power award waits.</summary>
    public bool Awards => awards.HasSomethingToCollect();
}
