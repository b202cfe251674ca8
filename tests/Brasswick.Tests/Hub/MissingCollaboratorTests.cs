/*
 * Builds hub pieces in a game that lacks something they look up, and checks that the constructor
 * throws with the name of the missing type. A plain panel is the exception: it may be shown
 * without a panel list and is then simply not tracked.
 */
using Brasswick.Engine;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.UI;

namespace Brasswick.Tests.Hub;

/// <summary>A hub piece built where what it works with was never made fails there, naming it, instead of doing nothing later.</summary>
public sealed class MissingCollaboratorTests : IDisposable
{
    /// <summary>
    /// Each test case has its own folder, as xUnit makes a new instance for each.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("bw-wiring").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("SimpleSign", nameof(CanvasController))]
    [InlineData("InputController", nameof(PanelList))]
    [InlineData("Settings", nameof(CanvasController))]
    [InlineData("SettingsWithShakes", nameof(InputController))]
    [InlineData("Coupon", nameof(InputController))]
    public void Building_without_the_collaborator_throws_naming_it(string piece, string missing)
    {
        var app = new GameApp(new World(3), new HeadlessPlatform(dir));
        // Only chosen here and run inside Assert.Throws, so the exception is raised where it is
        // caught.
        Action build = piece switch
        {
            "SimpleSign" => () => _ = new SimpleSign(app),
            "InputController" => () => _ = new InputController(app, new Node("Cloud")),
            "Settings" => () => _ = new SettingController(app),
            "SettingsWithShakes" => () =>
            {
                // Constructing the canvas controller is enough for the settings to find it, though
                // it joins no scene. The search then gets past it and fails on the input
                // controller instead.
                _ = new CanvasController(app, new Node("Main"), new Node("Content"), new Node("Camera"));
                _ = new SettingController(app);
            },
            _ => () => _ = new CouponController(app),
        };
        var e = Assert.Throws<MissingDependencyException>(build);
        Assert.Equal(missing, e.Type.Name);
    }

    [Fact]
    public void A_panel_shown_where_the_scene_keeps_no_panel_list_joins_no_back_key_order()
    {
        var app = new GameApp(new World(3), new HeadlessPlatform(dir));
        var scene = app.World.Add(new Node("Scene"));
        var lone = scene.Add(new Contents("Lone", animated: false));
        app.World.Step(1f / 60f);
        Assert.True(lone.IsShown);

        // Once the scene has its list, a panel shown from then on is in it.
        var list = scene.Add(new PanelList(app));
        var listed = scene.Add(new Contents("Listed", animated: false) { Active = false });
        listed.Show();
        // The lone panel, shown before the list existed, is not picked up afterwards.
        Assert.Equal([listed], list.PopUpList);
    }
}
