using Brasswick.Engine;

namespace Brasswick.Items.Views;

/// <summary>
/// A skin on the skin page: the button that shows one <see cref="Skin"/> record, with a lock while it is not
/// owned and a mark on the worn one. The record's fields are forwarded under the names the game gives them.
/// </summary>
public class SkinButton : Engine.UI.Button
{
    public SkinButton(Skin record) : base("Skin" + record.id)
    {
        Record = record;
        // The lock follows ownership, whoever changes it.
        record.Purchased.BindValueChanged(this, _ => UpdateUI(), runNow: false);
    }

    /// <summary>The skin this button shows.</summary>
    public Skin Record { get; }

    public int id => Record.id;
    public bool isPurchased
    {
        get => Record.isPurchased;
        set => Record.isPurchased = value;
    }
    public int cost => Record.cost;
    /// <summary>"gold", "iron" or "ruby".</summary>
    public string money => Record.money;

    /// <summary>The cover shown while the skin is not owned, and the mark of the worn one.</summary>
    public Node? lockObj, wornObj;

    public static bool DefaultPurchased(int id) => Skin.DefaultPurchased(id);

    public void UpdateUI()
    {
        if (lockObj is not null) lockObj.Active = !isPurchased;
    }
}
