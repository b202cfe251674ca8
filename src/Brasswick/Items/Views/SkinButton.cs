using Brasswick.Engine;

namespace Brasswick.Items.Views;

/// <summary>
/// A skin on the skin page: the button that shows one <see cref="Skin"/> record, with a lock while it is not
/// owned and a mark on the worn one. The record's fields are forwarded under the names the game gives them.
/// </summary>
public class SkinButton : Engine.UI.Button
{
    /// <param name="lockObj">The cover shown while the skin is not owned; the view places it among the button's children.</param>
    /// <param name="wornObj">The mark of the worn skin, placed the same way.</param>
    /// <param name="look">What the knight wears: the mark shows while it is this skin.</param>
    public SkinButton(Skin record, Node lockObj, Node wornObj, IBindable<Player.KnightLook> look) : base("Skin" + record.id)
    {
        Record = record;
        this.lockObj = lockObj;
        this.wornObj = wornObj;
        // The lock follows ownership and the mark the worn skin from the start, whoever changes them.
        record.Purchased.BindValueChanged(this, _ => UpdateUI());
        look.BindValueChanged(this, l => wornObj.Active = l.New.SkinId == record.id);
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
    public Node lockObj { get; }
    public Node wornObj { get; }

    public static bool DefaultPurchased(int id) => Skin.DefaultPurchased(id);

    public void UpdateUI()
    {
        lockObj.Active = !isPurchased;
    }
}
