/*
 * Presses keys on a world's InputSystem and reads from a log which action, if any, they led to.
 * The constructor binds the two actions, "tap" on Space and "back" on the back event. xUnit runs
 * it anew for each test case, so every case starts with the default key map and an empty log.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Input;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.Engine;

/// <summary>Keys as pressed turn into the keys the game binds; a capture takes the next one raw; editing keys stay the keyboard's.</summary>
public sealed class KeyMapTests
{
    readonly World world = new();
    readonly List<string> log = new();

    public KeyMapTests()
    {
        world.Input.BindShortcut(Key.Space, () => log.Add("tap"));
        world.Input.BackPressed += () => log.Add("back");
    }

    [Fact]
    public void Escape_and_the_gamepad_mean_back_and_tap_until_the_map_changes()
    {
        // By default Escape and PadB act as Back, and PadA acts as Space, which is bound to "tap".
        world.Input.KeyDown(Key.Escape);
        world.Input.KeyDown(Key.PadA);
        world.Input.KeyDown(Key.PadB);
        Assert.Equal(["back", "tap", "back"], log);

        // Tap moved to T: Space means nothing, T taps; Back() is the back key whatever key it sits on.
        world.Input.SetKeyMap(new Dictionary<Key, Key> { [Key.T] = Key.Space, [Key.Space] = Key.None, [Key.Escape] = Key.None });
        log.Clear();
        world.Input.KeyDown(Key.Space);
        world.Input.KeyDown(Key.T);
        world.Input.KeyDown(Key.Escape);
        world.Input.Back();
        Assert.Equal(["tap", "back"], log);
    }

    [Fact]
    public void A_capture_takes_the_next_key_as_pressed_and_nothing_else_sees_it()
    {
        Key? taken = null;
        world.Input.CaptureNextKey(k => taken = k);
        Assert.True(world.Input.IsCapturing);
        // The callback gets Escape itself, not the Back it maps to. The capture ends after this
        // one key.
        world.Input.KeyDown(Key.Escape);
        Assert.Equal(Key.Escape, taken);
        Assert.Empty(log);
        Assert.False(world.Input.IsCapturing);

        world.Input.CaptureNextKey(k => taken = k);
        // After a cancel the next key goes its normal way, so Space reaches its shortcut again.
        world.Input.CancelCapture();
        world.Input.KeyDown(Key.Space);
        Assert.Equal(["tap"], log);
    }

    [Fact]
    public void While_a_field_is_edited_a_letter_bound_to_back_types_and_Escape_still_ends_the_edit()
    {
        var field = world.Root.Add(new InputField("Field") { Position = new Vector2(540, 960), Size = new Vector2(600, 100) });
        world.Input.SetKeyMap(new Dictionary<Key, Key> { [Key.Q] = Key.Back, [Key.Escape] = Key.None });
        world.Input.Focus(field);
        // While the field has focus, Q neither ends the edit nor goes back, and its letter arrives
        // separately through TextInput.
        world.Input.KeyDown(Key.Q);
        world.Input.TextInput('q');
        // The Space shortcut stays quiet during an edit. KeyDown by itself adds no character
        // either, so the text remains "q".
        world.Input.KeyDown(Key.Space);
        Assert.True(field.IsFocused);
        Assert.Equal("q", field.Text);
        // Escape ends the edit even though the map sends it to None, and no back is logged.
        world.Input.KeyDown(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.Empty(log);
    }

    /// <summary>
    /// Only the exact spelling of a key's name is accepted. Plain enum parsing would also take the
    /// number "5" and the trailing space in "Space ". "None" counts as a failure, because None is
    /// also the value handed out when parsing fails.
    /// </summary>
    [Theory]
    [InlineData("Space", Key.Space)]
    [InlineData("F11", Key.F11)]
    [InlineData("D1", Key.D1)]
    [InlineData("PadA", Key.PadA)]
    [InlineData("5", Key.None)]
    [InlineData("None", Key.None)]
    [InlineData("space", Key.None)]
    [InlineData("Space ", Key.None)]
    [InlineData("", Key.None)]
    public void Key_names_read_exactly(string name, Key key)
    {
        Assert.Equal(key != Key.None, KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
    }
}
