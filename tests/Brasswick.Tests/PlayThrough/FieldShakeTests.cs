/*
 * Drives the chest and the critical sign directly, with no frame run in between, and checks that
 * each sets its trigger on the scene's CanvasController: Short on the main animator, Kick on the
 * camera's.
 */
using Brasswick.Battle;
using Brasswick.UI;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The field's pieces reach the hub's shakes, which are made after them.</summary>
public sealed class FieldShakeTests
{
    [Fact]
    public void A_chest_tap_shakes_the_hub_and_a_critical_sign_kicks_its_camera()
    {
        using var hub = new PlayHub();
        var canvas = hub.App.Scene.Get<CanvasController>();
        var chest = hub.Find<Chest>("Hub/Field/Chest");
        chest.SetChest();
        chest.Tap();
        Assert.True(canvas.animMain.IsTriggerSet(CanvasController.Short));

        hub.Find<Critical>("Hub/Field/Critical0").Show();
        Assert.True(canvas.animCam.IsTriggerSet(CanvasController.Kick));
    }
}
