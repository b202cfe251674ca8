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

    [Fact]
    public void Power_and_the_attack_tile_follow_equipping_upgrading_and_taking_off_a_worn_item()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("0Inven_kind", "weapon");
            f.Save("0Inven_rank", "A");
            f.Save("0Inven_numb", 105);
            f.Save("0Inven_at", 700);
            f.Save("invenEmptyCount", 4);
            f.Save("gold", 50_000);
        });
        void AssertShows(int attack)
        {
            // Power: twice the attack, ten a level, the hit points (100 for a new knight), no critical or evasion;
            // the profile ends with the plain digits the hub's refresh writes.
            int power = 2 * attack + 10 + 100;
            Assert.Equal(power.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.Label("Hub/Main/Profile/Power"));
            Assert.Equal(attack.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), hub.Label("Hub/Main/Abilities/Tile0/Value"));
            Assert.Equal(power, hub.App.Player.totalPower);
            Assert.Equal(power, hub.Data.lastPower);
        }
        hub.Script(OpenPage);
        AssertShows(20);

        hub.Script($"tap {Page}Inven0\nwait 0.2\ntap Hub/Content/ItemPopup/Equip\nwait 0.2");
        // Attack is twice the base: the stats' 10 plus the sword's 700, then 770 after one upgrade.
        AssertShows(1420);
        hub.Script($"tap {Page}Equip0\nwait 0.2\ntap Hub/Content/ItemPopup/Upgrade\nwait 0.2");
        AssertShows(1560);
        hub.Script("tap Hub/Content/ItemPopup/Equip\nwait 0.2");
        AssertShows(20);
    }
}
