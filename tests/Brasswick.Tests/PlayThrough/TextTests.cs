/*
 * Starts the hub from a save with a chosen language and reads labels as the player would see them.
 * One test opens an item's popup for its kind name, the other reads the field's name straight
 * after the start.
 */
namespace Brasswick.Tests.PlayThrough;

/// <summary>Texts the player reads where the tables used to show a key or a misspelling.</summary>
public sealed class TextTests
{
    /// <summary>
    /// The saved kind stays the key "amor" in both languages; only the text shown for it is spelt
    /// properly.
    /// </summary>
    [Theory]
    [InlineData("English", "amor", "Armor")]
    [InlineData("English", "stone", "Heart Stone")]
    [InlineData("English", "back", "Back")]
    [InlineData("Korean", "amor", "갑옷")]
    [InlineData("Korean", "helper", "헬퍼")]
    public void The_item_popup_names_the_kind_in_the_players_language(string language, string kind, string shown)
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("language", language);
            f.Save("0Inven_kind", kind);
            f.Save("0Inven_rank", "C");
            f.Save("0Inven_numb", 3);
            f.Save("0Inven_hp", 90);
            f.Save("invenEmptyCount", 4);
        });
        // The popup opens from the item's own cell, so the script goes through the character panel
        // and its equipment tab first.
        hub.Script("tap Hub/Main/Menu/Character\nwait 0.3\ntap Hub/Content/CharacterPanel/EquipTab\nwait 0.2\n" +
                   "tap Hub/Content/CharacterPanel/Equipment/Inven0\nwait 0.2");
        Assert.Equal(shown, hub.Label("Hub/Content/ItemPopup/Kind"));
    }

    [Theory]
    [InlineData(3, "Monster Crab")]
    [InlineData(33, "Ogre")]
    [InlineData(35, "Skeleton")]
    public void The_English_field_names_are_spelt_right(int field, string name)
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("language", "English");
            // Both keys get the same number, so the current field is also the highest one reached.
            f.Save("field", field);
            f.Save("highestField", field);
        });
        Assert.Equal(name, hub.Label("Hub/Field/FieldName"));
    }
}
