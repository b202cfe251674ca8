using Brasswick.Engine;
using Brasswick.Rewards.Views;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Tests.Rewards;

/// <summary>The real hub on its own save, with or without a network for the login probe.</summary>
public sealed class RewardHub : HubGame
{
    public RewardHub(Action<SaveFile>? seed = null, bool network = true) : base("bw-rewards", seed)
    {
        Network = network;
        StartInHub();
    }

    public bool Network { get; set; }
    public AwardController Awards => AwardController.inst!;

    // Without a network the probe only marks the login row, as a failed request does.
    protected override void BeforeStart(GameApp app)
    {
        if (!Network) app.Services.TimeProbe = new NoNetwork();
    }

    sealed class NoNetwork : ITimeProbe
    {
        public void StartGetTimeCor() => AwardController.inst?.FindNowLogin();
    }
}
