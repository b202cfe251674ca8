namespace Brasswick.Tests.PlayThrough;

/// <summary>The character panel's equipment page: the divine-item entry and the auto-delete switch.</summary>
public sealed class EquipmentPageTests
{
    const string Page = "Hub/Content/CharacterPanel/Equipment/";
    const string OpenPage = "tap Hub/Main/Menu/Character\nwait 0.3\ntap Hub/Content/CharacterPanel/EquipTab\nwait 0.3";

    [Fact]
    public void The_divine_item_entry_appears_once_field_48_is_crossed_in_the_same_visit()
    {
        using var hub = new PlayHub(f => f.Save("highestField", 48));
        hub.Script(OpenPage);
        Assert.False(hub.Shown(Page + "GodItem"));
        hub.Script("tap Hub/Content/CharacterPanel/Close\nwait 0.3");

        // The boss of field 48 falls: the highest field is now 49.
        hub.Data.highestField = 49;
        hub.Script(OpenPage);
        Assert.True(hub.Shown(Page + "GodItem"));
    }

    [Fact]
    public void Switching_auto_delete_on_explains_what_it_does_and_switching_it_off_says_nothing()
    {
        using var hub = new PlayHub(f => f.Save("playerLevel", 20));
        hub.Script(OpenPage + $"\ntap {Page}AutoDelete\nwait 0.1");
        Assert.True(hub.Data.S_AutoDelete);
        Assert.True(hub.Shown("Hub/Overlay/SimpleSign"));
        Assert.Equal(hub.Text[161], hub.Label("Hub/Overlay/SimpleSign/Box/Title"));

        hub.Script($"wait 3\ntap {Page}AutoDelete\nwait 0.1");
        Assert.False(hub.Data.S_AutoDelete);
        Assert.False(hub.Shown("Hub/Overlay/SimpleSign"));
    }
}
