using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Skills.Views;

/// <summary>
/// A page of the skill book on show: its picture, level, copies bar and lock follow its <see cref="SkillPage"/>.
/// A page made without a display (no <see cref="BuildFace"/>) keeps only its record.
/// </summary>
public class SkillButton : Button
{
    public SkillButton(SkillPage page) : base("SkillPage" + page.id) => Page = page;

    public SkillButton(int id) : this(new SkillPage(id)) { }

    /// <summary>The record this page shows.</summary>
    public SkillPage Page { get; }

    public int id => Page.id;
    public int numb { get => Page.numb; set => Page.numb = value; }
    public int level { get => Page.level; set => Page.level = value; }
    public int count { get => Page.count; set => Page.count = value; }
    public bool isPurchased { get => Page.isPurchased; set => Page.isPurchased = value; }
    public int maxLevel => Page.MaxLevel;

    Image? picture;
    Node? lockObj, selectObj;
    Label? levelText, countText;
    Slider? countSlider;

    public bool IsPassivePage => Page.IsPassivePage;

    /// <summary>
    /// The page's tile in the book: its ground, the selection glow, the picture, level, copies and lock. From
    /// then on it follows its record's changes in <paramref name="model"/>.
    /// </summary>
    public void BuildFace(GameContext app, SkillBookModel model, Vector2 at)
    {
        var w = app.World;
        Sprite = Ui.RoundBox(w);
        Size = new Vector2(92, 88);
        Tint = IsPassivePage ? new Colour(74, 56, 104) : new Colour(52, 58, 92);
        Position = at;
        selectObj = Add(new Image("Select", Ui.RoundBox(w)) { Size = new Vector2(100, 96), Tint = new Colour(255, 220, 120, 120), RaycastTarget = false });
        selectObj.Hide();
        picture = Add(new Image("Picture") { Size = new Vector2(62, 62), Position = new Vector2(0, -8), PreserveAspect = true, RaycastTarget = false, Tint = Colour.Clear });
        levelText = Add(Ui.Text("Level", "", 20, new Vector2(24, -32), new Vector2(60, 24), new Colour(255, 236, 150)));
        countSlider = Add(Ui.Bar(w, "Copies", new Vector2(0, 32), new Vector2(76, 12), new Colour(120, 200, 255)));
        countText = countSlider.Add(Ui.Text("Text", "", 14, Vector2.Zero, new Vector2(76, 16), Theme.Cream));
        lockObj = Add(Ui.Cover(w, "Lock", Size, 140, "Padlock", "padlock", Vector2.Zero, 44, new Colour(200, 200, 215)));
        void Follow(SkillPage changed)
        {
            if (changed == Page) UpdateUI(app.Images);
        }
        // The book's model outlives the scene: the watch ends with the tile.
        model.PageChanged += Follow;
        Destroyed += _ => model.PageChanged -= Follow;
    }

    /// <summary>The glow of the chosen page.</summary>
    public void ShowSelected(bool on)
    {
        if (selectObj is null) return;
        if (on) selectObj.Show();
        else selectObj.Hide();
    }

    /// <summary>The level label: empty at level 1, "Max" at the cap, else "+{0}" with the level above 1.</summary>
    public void WriteLevel(Label? label)
    {
        if (label is null) return;
        if (numb < 0 || level <= 1) label.Text = "";
        else if (level >= maxLevel) label.Text = "Max";
        else label.SetNumber(level - 1, prefix: "+");
    }

    /// <summary>The copies label "{0} / {1}" and bar: spare copies out of what the next level costs.</summary>
    public void WriteCopies(Label? label, Slider? bar)
    {
        int need = Page.CopiesNeeded;
        if (label is not null)
        {
            var text = new Engine.UI.SpanWriter(stackalloc char[32]);
            text.Add(count);
            text.Add(" / ");
            text.Add(need);
            label.SetText(text.Written);
        }
        if (bar is not null)
        {
            bar.MaxValue = Math.Max(1, need);
            bar.SetValueWithoutNotify(count);
        }
    }

    public void UpdateUI(ImageController? images)
    {
        if (!isPurchased)
        {
            lockObj?.Show();
            Blank();
            return;
        }
        lockObj?.Hide();
        if (numb < 0)
        {
            Blank();
            return;
        }
        if (picture is not null && images is not null && numb < images.skill.Count)
        {
            picture.Sprite = images.skill[numb];
            picture.Tint = Colour.White;
        }
        countText?.Show();
        countSlider?.Show();
        WriteCopies(countText, countSlider);
        WriteLevel(levelText);
    }

    void Blank()
    {
        if (picture is not null) picture.Tint = Colour.Clear;
        countText?.Hide();
        countSlider?.Hide();
        if (levelText is not null) levelText.Text = "";
    }
}

/// <summary>One of the five equip slots on show: its picture follows its <see cref="SkillSlotRecord"/>.</summary>
public class SkillSlot : Button
{
    public SkillSlot(SkillSlotRecord slot) : base("SkillSlot" + slot.id) => Slot = slot;

    public SkillSlot(int id) : this(new SkillSlotRecord(id)) { }

    /// <summary>The record this slot shows.</summary>
    public SkillSlotRecord Slot { get; }

    public int id => Slot.id;
    public int level { get => Slot.level; set => Slot.level = value; }
    public int numb { get => Slot.numb; set => Slot.numb = value; }
    Image? picture;

    /// <summary>The slot's round in the book's slot row, with the picture of what it holds as <paramref name="model"/> changes it.</summary>
    public void BuildFace(GameContext app, SkillBookModel model, Vector2 at)
    {
        var w = app.World;
        Sprite = Ui.Circle(w);
        Size = new Vector2(88, 88);
        Tint = new Colour(60, 52, 96);
        Position = at;
        picture = Add(new Image("Picture") { Size = new Vector2(66, 66), PreserveAspect = true, RaycastTarget = false });
        void Follow(SkillSlotRecord changed)
        {
            if (changed == Slot) UpdateUI(app.Images);
        }
        model.SlotChanged += Follow;
        Destroyed += _ => model.SlotChanged -= Follow;
    }

    public void UpdateUI(ImageController? images)
    {
        if (picture is null) return;
        if (numb < 0 || images is null || numb >= images.skill.Count)
        {
            picture.Tint = Colour.Black;
            picture.Sprite = images?.noneSkill;
            return;
        }
        picture.Sprite = images.skill[numb];
        picture.Tint = Colour.White;
    }
}
