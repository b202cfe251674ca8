using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>A mirrored inventory slot of the fusion panel: the slot's picture and a tick.</summary>
public sealed class GodInven : Button
{
    public GodInven(int index) : base("God" + index) { }

    public Image? itemImage;
    public Node? checkObj;
    public InvenSlot? thisInven;
    public GodInvenController? owner;

    /// <summary>Mirrors the slot: shown only when it holds an Ex item, never ticked.</summary>
    public void SetGodInven()
    {
        checkObj?.Hide();
        bool ex = thisInven is { isPurchased: true, IsEmpty: false, rank: "Ex" };
        Active = ex;
        if (ex && itemImage is not null && owner is not null)
        {
            itemImage.Sprite = owner.App.Images.Item(thisInven!.itemKind, thisInven.numb);
            itemImage.Tint = Colour.White;
        }
    }

    public void Click() => owner?.ListSet(!(checkObj?.Active ?? false), this);
}

/// <summary>
/// The fusion panel: five ticked Ex items from the inventory become one divine item. No second fusion is
/// taken while the first one's three seconds run.
/// </summary>
public sealed class GodInvenController : Node
{
    public const float FusionTime = 3f;

    public static GodInvenController? inst => SceneSingleton<GodInvenController>.Get();

    public GodInvenController(GameContext app, ItemSlotController inventory) : base("GodInvenController")
    {
        App = app;
        if (!SceneSingleton<GodInvenController>.Claim(this, app)) SceneSingleton<GodInvenController>.DestroyLater(this, app);
        invenSlots = inventory.invenSlots;
        this.inventory = inventory;
        for (int i = 0; i < godSlots.Length; i++)
        {
            var g = new GodInven(i) { thisInven = invenSlots[i], owner = this };
            g.Clicked += g.Click;
            godSlots[i] = g;
        }
        setMake = SetMake;
    }

    protected override void OnDestroyed() => SceneSingleton<GodInvenController>.Release(this);

    public GameContext App { get; }
    readonly ItemSlotController inventory;
    readonly Action setMake;

    public readonly InvenSlot[] invenSlots;
    public readonly GodInven[] godSlots = new GodInven[ItemSlotController.InvenCount];
    public readonly List<GodInven> godList = new(5);
    public GetItem? getItem;
    public Node? effect, getResult, panel;
    public Label? countText;

    /// <summary>Whether a fusion is under way (its three seconds have not run out).</summary>
    public bool Fusing { get; private set; }

    /// <summary>The panel opens: every slot mirrored afresh, nothing ticked.</summary>
    public void Open()
    {
        godList.Clear();
        foreach (var g in godSlots) g.SetGodInven();
        ShowCount();
    }

    /// <summary>The panel closes: the ticks are forgotten.</summary>
    public void Closed()
    {
        if (!Fusing) godList.Clear();
    }

    public void ListSet(bool flag, GodInven god)
    {
        if (Fusing) return;
        if (!flag)
        {
            godList.Remove(god);
            god.checkObj?.Hide();
        }
        else if (godList.Count >= 5)
        {
            App.Signs.ErrorSign(App.Language.strArray[215], 50);
        }
        else
        {
            godList.Add(god);
            god.checkObj?.Show();
        }
        ShowCount();
    }

    void ShowCount() => countText?.SetNumber(godList.Count, suffix: "/5");

    public void MakeClick()
    {
        if (Fusing) return;
        if (godList.Count != 5)
        {
            App.Signs.ErrorSign(App.Language.strArray[216], 50);
            return;
        }
        Fusing = true;
        effect?.ShowAgain();
        Invoke("SetMake", FusionTime, setMake);
        // The five go to the anvil without pay; the divine item then takes the first free slot.
        foreach (var g in godList) g.thisInven?.Change(inventory, inventory.equipSlots[0], basic: true, putOff: false);
        inventory.FindEmptySlot();
        ItemMaker.GetGodItem(getItem);
    }

    public void SetMake()
    {
        Fusing = false;
        godList.Clear();
        panel?.Hide();
        getResult?.Show();
    }
}
