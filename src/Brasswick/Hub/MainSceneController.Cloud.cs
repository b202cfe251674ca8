namespace Brasswick.Hub;

public sealed partial class MainSceneController
{
    /// <summary>Copies the save to the cloud.</summary>
    public void Save() => gameCenter.SaveCloud();

    /// <summary>Shows the loading panel and asks for the cloud save, which the player then sees beside this one.</summary>
    public void Load() => gameCenter.ShowLoadingAndLoadCloud();

    /// <summary>The ranking button.</summary>
    public void ShowLeaderboard() => gameCenter.ShowLeaderboardUI();
}
