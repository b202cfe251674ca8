/*
 * Checks one button of the field list: when it is locked, how it is tinted and named, and what a
 * click does. Each test puts a FieldButton into a battle fixture with a given highest or current
 * field, then reads the button, the saved field and the battle's events.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;

namespace Brasswick.Tests.Hub;

public class FieldListTests
{
    /// <summary>
    /// The highest field is 49, so 49 itself is still open and 50 is the first locked one.
    /// </summary>
    [Theory]
    [InlineData(48, false, 255)]
    [InlineData(49, false, 128)]
    [InlineData(50, true, 0)]
    public void Fields_lock_above_the_highest_one_and_take_their_tier_tint(int id, bool locked, int shade)
    {
        using var f = new Brasswick.Tests.Battle.FieldFixture(field: 49);
        var b = f.Battle.Add(new FieldButton(f.App, id, f.Battle, new Vector2(990, 120), Colour.White));
        b.UpdateUI();

        Assert.Equal(locked, b.lockObj.Active);
        Assert.Equal(!locked, b.selectButton.Active);
        Assert.InRange(b.characterImage.Tint.R, shade - 1, shade + 1);
        // The names repeat after 49 fields: 48 takes name 48, 49 takes name 0 and 50 takes name 1.
        Assert.Equal(f.App.Language.fieldArr[id % 49], b.fieldText.Text);
    }

    [Fact]
    public void Choosing_the_current_field_only_closes_the_panel()
    {
        using var f = new Brasswick.Tests.Battle.FieldFixture(field: 3);
        bool closed = false;
        f.Battle.CloseOpenPanels += () => closed = true;
        var b = f.Battle.Add(new FieldButton(f.App, 3, f.Battle, new Vector2(990, 120), Colour.White));
        b.Click();
        Assert.False(b.Changing);
        // Long enough for a change of field to have finished, had the click started one.
        f.Run(2f);
        Assert.True(closed);
        Assert.Equal(3, f.App.Data.field);
    }

    [Fact]
    public void Choosing_another_field_changes_it_under_the_cloud()
    {
        using var f = new Brasswick.Tests.Battle.FieldFixture(field: 3);
        var cloud = new List<bool>();
        bool closed = false;
        f.Battle.Cloud += cloud.Add;
        f.Battle.CloseOpenPanels += () => closed = true;
        var b = f.Battle.Add(new FieldButton(f.App, 1, f.Battle, new Vector2(990, 120), Colour.White));
        b.Click();
        Assert.True(b.Changing);
        Assert.Equal([true], cloud);
        f.Run(1.8f);
        // The cloud covers the screen at once, but the field changes only between 1.8 and 2 s.
        Assert.Equal(3, f.App.Data.field);
        f.Run(0.2f);
        Assert.False(b.Changing);
        Assert.Equal(1, f.App.Data.field);
        Assert.Equal([true, false], cloud);
        Assert.True(closed);
    }
}
