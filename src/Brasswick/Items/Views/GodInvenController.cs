using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>A mirrored inventory slot of the fusion panel: the slot's picture and a tick.</summary>
public sealed class GodInven : Button
{
    readonly ImageController images;
    readonly Image itemImage;
    readonly Node checkObj;

    /// <param name="picture">The slot's picture, a child of this one.</param>
    /// <param name="check">The tick, a child of this one.</param>
    public GodInven(int index, InvenSlot thisInven, ImageController images, Image picture, Node check) : base("God" + index)
    {
        this.thisInven = thisInven;
        this.images = images;
        itemImage = picture;
        checkObj = check;
    }

    /// <summary>The bag slot this one mirrors.</summary>
    public InvenSlot thisInven { get; }

    /// <summary>Whether the slot is ticked for the fusion.</summary>
    public bool Ticked => checkObj.Active;

    /// <summary>Mirrors the slot: shown only when it holds an Ex item, never ticked.</summary>
    public void SetGodInven()
    {
        checkObj.Hide();
        bool ex = thisInven is { isPurchased: true, IsEmpty: false, rank: "Ex" };
        Active = ex;
        if (!ex) return;
        itemImage.Sprite = images.Item(thisInven.itemKind, thisInven.numb);
        itemImage.Tint = Colour.White;
    }

    internal void Tick(bool on) => checkObj.Active = on;
}

/// <summary>The fusion screen's parts: the panel, the result window, the burst, the count and the result card, and the mirrored slots.</summary>
public sealed record FusionScreen(Node Panel, Node Result, Node Effect, Label Count, GetItem Item, GodInven[] Slots);

/// <summary>
/// The fusion panel: five ticked Ex items from the inventory become one divine item. No second fusion is
/// taken while the first one's three seconds run.
/// </summary>
public sealed class GodInvenController : Node
{
    public const float FusionTime = 3f;

    public static GodInvenController? inst => SceneSingleton<GodInvenController>.Get();

    readonly FusionScreen screen;
    // The fusion's three seconds; the guard above keeps it to one at a time.
    ScheduleHandle? making;

    public GodInvenController(GameContext app, ItemSlotController inventory, FusionScreen screen) : base("GodInvenController")
    {
        App = app;
        if (!SceneSingleton<GodInvenController>.Claim(this, app)) SceneSingleton<GodInvenController>.DestroyLater(this, app);
        invenSlots = inventory.invenSlots;
        this.inventory = inventory;
        this.screen = screen;
        godSlots = screen.Slots;
        foreach (var g in godSlots) g.Clicked += () => ListSet(!g.Ticked, g);
        screen.Panel.Hidden += _ => Closed();
    }

    protected override void OnDestroyed() => SceneSingleton<GodInvenController>.Release(this);

    public GameContext App { get; }
    readonly ItemSlotController inventory;

    public readonly InvenSlot[] invenSlots;
    public readonly GodInven[] godSlots;
    public readonly List<GodInven> godList = new(5);

    /// <summary>Whether a fusion is under way (its three seconds have not run out).</summary>
    public bool Fusing { get; private set; }

    /// <summary>The panel opens: every slot mirrored afresh, nothing ticked.</summary>
    public void Open()
    {
        godList.Clear();
        foreach (var g in godSlots) g.SetGodInven();
        ShowCount();
        screen.Panel.Show();
    }

    /// <summary>Closes the panel.</summary>
    public void Close() => screen.Panel.Hide();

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
            god.Tick(false);
        }
        else if (godList.Count >= 5)
        {
            App.Signs.ErrorSign(App.Language[TextId.AlreadyChoseFive], 50);
        }
        else
        {
            godList.Add(god);
            god.Tick(true);
        }
        ShowCount();
    }

    void ShowCount() => screen.Count.SetNumber(godList.Count, suffix: "/5");

    public void MakeClick()
    {
        if (Fusing) return;
        if (godList.Count != 5)
        {
            App.Signs.ErrorSign(App.Language[TextId.NeedFiveItems], 50);
            return;
        }
        Fusing = true;
        screen.Effect.ShowAgain();
        making = Schedule(FusionTime, SetMake);
        // The five go to the anvil without pay; the divine item then takes the first free slot.
        foreach (var g in godList) g.thisInven.Change(inventory, inventory.equipSlots[0], basic: true, putOff: false);
        inventory.FindEmptySlot();
        ItemMaker.GetGodItem(inventory, screen.Item);
    }

    public void SetMake()
    {
        Fusing = false;
        godList.Clear();
        screen.Panel.Hide();
        screen.Result.Show();
    }
}
