using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.State;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The real hub on a save as a player would leave it, past the tutorial unless the seed says otherwise.</summary>
public sealed class PlayHub : HubGame
{
    public PlayHub(Action<SaveFile>? seed = null, bool tutorialSeen = true) : base("bw-play", file =>
    {
        if (tutorialSeen) file.Save("viewTutorial", true);
        seed?.Invoke(file);
    })
    {
        StartInHub();
    }

    public bool Shown(string path) => Find<Node>(path).IsShown;
    public string Label(string path) => Find<Label>(path).Text;

    /// <summary>Taps the field every quarter second for the given time.</summary>
    public void Hunt(float seconds)
    {
        for (int i = 0, n = (int)(seconds * 4); i < n; i++) Script("tap Hub/Field/Tap\nwait 0.25");
    }
}
