/*
 * Checks which scenery group a field number maps to, and how the FieldScenery node behaves when
 * stepped in a World. The scenery gets the field through a delegate, so a test changes a captured
 * local and the next step restyles the sprites. The last test holds steady frames, stepping and
 * drawing together, to zero allocations.
 */
using Brasswick.State;
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Scenes;

namespace Brasswick.Tests.Battle;

public class FieldSceneryTests
{
    /// <summary>
    /// The rows pin both sides of the borders at 10, 40, 49 and 98: field 48 is still in group 4,
    /// while 49 is the first of HellGroup.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(39, 3)]
    [InlineData(40, 4)]
    [InlineData(48, 4)]
    [InlineData(49, FieldScenery.HellGroup)]
    [InlineData(97, FieldScenery.HellGroup)]
    [InlineData(98, FieldScenery.HeavenGroup)]
    [InlineData(146, FieldScenery.HeavenGroup)]
    public void Each_field_shows_the_scenery_of_its_group(int field, int group) =>
        Assert.Equal(group, FieldScenery.GroupOf(field));

    [Fact]
    public void The_scenery_restyles_the_frame_the_field_changes_and_its_layers_slide_at_two_speeds_and_wrap()
    {
        var world = new World(1);
        int field = 3;
        var scenery = world.Add(new FieldScenery(world, () => field, MotionSettings.Full));
        world.Step(1f / 60f);
        Assert.Equal(0, scenery.Group);
        var near = scenery.Find<Image>("Near/Tile0")!;
        Assert.Equal("scene/near/0", near.Sprite!.Name);
        Assert.True(scenery.Find<Node>("Sky/Cloud0")!.IsShown);
        Assert.False(scenery.Find<Node>("Sky/Ember0")!.IsShown);

        field = 60;
        world.Step(1f / 60f);
        Assert.Equal(FieldScenery.HellGroup, scenery.Group);
        Assert.Equal("scene/near/5", near.Sprite!.Name);
        Assert.False(scenery.Find<Node>("Sky/Cloud0")!.IsShown);
        Assert.True(scenery.Find<Node>("Sky/Ember0")!.IsShown);

        world.Run(2f);
        Assert.True(scenery.NearOffset > scenery.FarOffset, "near ground slides faster than the far");
        // About 2.03 seconds have been stepped by now, counting the two single frames, so the
        // range leaves room for frame rounding.
        Assert.InRange(scenery.NearOffset, FieldScenery.NearSpeed * 1.9f, FieldScenery.NearSpeed * 2.2f);
        // This is the time for one full lap, so an offset that did not wrap would now lie past
        // Width.
        world.Run(FieldScenery.Width / FieldScenery.NearSpeed);
        Assert.InRange(scenery.NearOffset, 0f, FieldScenery.Width);
    }

    [Fact]
    public void With_reduce_motion_the_layers_hold_still()
    {
        var world = new World(1);
        // The setting is read through the delegate while running, so clearing this local sets the
        // layers moving without rebuilding the scenery.
        bool reduced = true;
        var scenery = world.Add(new FieldScenery(world, () => 3, new MotionSettings(() => reduced, () => true)));
        world.Run(2f);
        Assert.Equal(0f, scenery.NearOffset);
        Assert.Equal(0f, scenery.FarOffset);
        reduced = false;
        world.Run(1f);
        Assert.True(scenery.NearOffset > 0f);
    }

    [Fact]
    public void A_warm_scenery_frame_allocates_nothing()
    {
        var world = new World(1);
        int field = 0;
        world.Add(new FieldScenery(world, () => field, MotionSettings.Full));
        var list = new Brasswick.Engine.Rendering.DrawList();
        for (int i = 0; i < 120; i++)
        {
            // Switching halfway lets both groups be styled and drawn before anything is measured.
            if (i == 60) field = 50;
            world.Step(1f / 60f);
            world.BuildDrawList(list);
        }
        field = 0;
        world.Step(1f / 60f);
        field = 50;
        world.Step(1f / 60f);
        world.BuildDrawList(list);

        Assert.Equal(0, Allocations.Least(3, () =>
        {
            // The field stays at 50 throughout, so this measures steady frames and not a restyle.
            for (int i = 0; i < 240; i++)
            {
                world.Step(1f / 60f);
                world.BuildDrawList(list);
            }
        }));
    }
}
