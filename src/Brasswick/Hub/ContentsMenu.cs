using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// A tab of a tabbed panel. Choosing it shows its page and switches the other tabs off: plain tabs go gray,
/// the store's tabs take their on/off tints and move the selection marker.
/// </summary>
public sealed class ContentsMenu : Button
{
    public static readonly Colour Gray = Colour.Grey;

    readonly GameContext app;

    /// <summary>A rounded tab with a caption; <paramref name="store"/> picks the store's way of switching.</summary>
    public ContentsMenu(GameContext app, string name, string caption, Vector2 centre, Vector2 size, Node contents,
        bool store = false) : base(name, Ui.RoundBox(app.World))
    {
        this.app = app;
        this.contents = contents;
        Position = centre;
        Size = size;
        selectImage = Add(Ui.Box(app.World, "Select", new Vector2(0, size.Y / 2f + 14f), new Vector2(size.X - 40f, 10f), Theme.Cream));
        selectImage.Active = false;
        Add(Ui.Text("Label", caption, 40, Vector2.Zero, size - new Vector2(20, 10), Theme.Night));
        Clicked += store ? ClickStoreMenu : ClickMenu;
    }

    public Image thisImage => this;
    public readonly Node selectImage;
    public readonly Node contents;
    // The other tabs of the same panel, as Group makes them know each other.
    readonly List<ContentsMenu> otherMenu = new();
    public readonly Colour onColor = Theme.Brass;
    public readonly Colour offColor = new(120, 118, 140);

    /// <summary>Makes the tabs of one panel know each other, and opens the first.</summary>
    public static void Group(IReadOnlyList<ContentsMenu> tabs, bool store = false)
    {
        foreach (var t in tabs)
        {
            t.otherMenu.Clear();
            foreach (var o in tabs)
                if (o != t) t.otherMenu.Add(o);
        }
        if (tabs.Count == 0) return;
        if (store) tabs[0].SelectStore();
        else tabs[0].Select();
    }

    public void ClickMenu()
    {
        app.Sound.UISound(UiSound.Refusal);
        Select();
    }

    void Select()
    {
        // Plain tabbed panels have three tabs: this one and the two others.
        for (int i = 0; i < otherMenu.Count && i < 2; i++)
        {
            otherMenu[i].thisImage.Tint = Gray;
            otherMenu[i].contents.Hide();
        }
        thisImage.Tint = Colour.White;
        contents.Show();
    }

    public void ClickStoreMenu() => SelectStore();

    void SelectStore()
    {
        foreach (var other in otherMenu)
        {
            other.selectImage.Hide();
            other.thisImage.Tint = other.offColor;
            other.contents.Hide();
        }
        selectImage.Show();
        thisImage.Tint = onColor;
        contents.Show();
    }
}
