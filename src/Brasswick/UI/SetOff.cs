using Brasswick.Engine;

namespace Brasswick.UI;

/// <summary>Small actions a scene binds to its buttons and animation ends; put it under the object it acts on.</summary>
public sealed class SetOff(GameContext app) : Node("SetOff")
{
    /// <summary>Picks a new loading tip.</summary>
    public void TipUpdate() => app.Data.UpdateTipID();

    /// <summary>Hides the object this sits on.</summary>
    public void OffObj() => Parent?.Hide();
}
