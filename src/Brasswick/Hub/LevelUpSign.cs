using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>The sign a level-up flashes over the field, with the new level under it.</summary>
public sealed class LevelUpSign
{
    public readonly TimedShow Root = new("LevelUp", 1.6f) { Position = new Vector2(540, 560) };
    public readonly Label Level;

    public LevelUpSign(World w)
    {
        Root.Add(Ui.Text("Title", "LEVEL UP!", 110, Vector2.Zero, new Vector2(900, 140), Theme.Gold));
        Level = Root.Add(Ui.Text("Level", "", 70, new Vector2(0, 110), new Vector2(400, 90), Theme.Cream));
        Root.Hide();
    }
}
