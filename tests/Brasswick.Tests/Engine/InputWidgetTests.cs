/*
 * Drives buttons, scroll views, toggles, sliders and input fields through the world's InputSystem,
 * as a pointer and keyboard would, and checks what they report. xUnit builds a new instance for
 * each test case, so the world and the log start empty every time. Most widgets sit at one shared
 * point, so a tap there reaches whichever of them wins the hit test. Button events go into the log
 * in the order they fire, which lets a test check order as well as presence.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Input;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.Engine;

public class InputWidgetTests
{
    static readonly Vector2 Centre = new(540, 960);

    readonly World world = new();
    readonly List<string> log = new();

    InputSystem Input => world.Input;

    /// <summary>
    /// Logs all three button events as "name:event", so one list shows their order and which button
    /// raised them.
    /// </summary>
    Button AddButton(Node parent, string name, Vector2 at)
    {
        var b = parent.Add(new Button(name) { Position = at, Size = new Vector2(300, 120) });
        b.Pressed += () => log.Add(name + ":Pressed");
        b.Released += () => log.Add(name + ":Released");
        b.Clicked += () => log.Add(name + ":Clicked");
        return b;
    }

    /// <summary>
    /// Press and release at one point, with no world step between them.
    /// </summary>
    void Tap(Vector2 at)
    {
        Input.PointerDown(at);
        Input.PointerUp(at);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("panel drawn after", false)]
    [InlineData("panel drawn before", true)]
    [InlineData("panel before on a higher layer", false)]
    [InlineData("invisible panel after", false)]
    [InlineData("hidden panel after", true)]
    [InlineData("label after", true)]
    [InlineData("disabled button after", false)]
    public void A_tap_goes_to_the_topmost_widget_that_takes_taps(string cover, bool clicksButton)
    {
        Panel MakePanel() => new("Cover") { Position = Centre, Size = new Vector2(800, 800) };
        // These two covers must be added before the button, since among siblings on one layer the
        // later one lies on top. Layer 5 outweighs that order, so the second still takes the tap.
        if (cover == "panel drawn before") world.Add(MakePanel());
        if (cover == "panel before on a higher layer") world.Add(MakePanel()).Layer = 5;
        var button = AddButton(world.Root, "Play", Centre);
        switch (cover)
        {
            case "panel drawn after": world.Add(MakePanel()); break;
            // Alpha does not matter to hit testing: a fully transparent panel still blocks the
            // tap, while a hidden one lets it through.
            case "invisible panel after": world.Add(MakePanel()).Alpha = 0f; break;
            case "hidden panel after": world.Add(MakePanel()).Hide(); break;
            case "label after": world.Add(new Label("Caption", "Play") { Position = Centre, Size = new Vector2(800, 800) }); break;
            // A disabled button swallows the tap without reporting a press, so neither it nor the
            // button below reacts.
            case "disabled button after": AddButton(world.Root, "Locked", Centre).Interactable = false; break;
        }

        Tap(Centre);

        Assert.Equal(clicksButton, log.Contains("Play:Clicked"));
        Assert.DoesNotContain("Locked:Pressed", log);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Press_and_release_are_reported_apart_and_a_release_off_the_button_is_no_click()
    {
        var button = AddButton(world.Root, "Hold", Centre);

        Input.PointerDown(Centre);
        Assert.Equal(["Hold:Pressed"], log);
        Assert.True(button.IsHeld);
        // A hold does not time out: a whole second passes and the button is still held.
        world.Step(1f);
        Assert.True(button.IsHeld);
        Input.PointerUp(Centre);
        Assert.Equal(["Hold:Pressed", "Hold:Released", "Hold:Clicked"], log);
        log.Clear();

        Input.PointerDown(Centre);
        // The button is 300 wide and so reaches 150 to each side of its centre. A release 400 away
        // ends the hold and is reported, but is no click.
        Input.PointerUp(Centre + new Vector2(400, 0));
        Assert.Equal(["Hold:Pressed", "Hold:Released"], log);
        log.Clear();

        // Hidden while held: the hold ends then, and the later release clicks nothing.
        Input.PointerDown(Centre);
        button.Hide();
        Input.PointerUp(Centre);
        Assert.Equal(["Hold:Pressed", "Hold:Released"], log);
        Assert.False(button.IsHeld);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(60f, false)]
    public void A_press_that_turns_into_a_scroll_drag_cancels_the_click(float distance, bool clicks)
    {
        var scroll = world.Add(new ScrollView("List") { Position = Centre, Size = new Vector2(600, 600) });
        // Content 2000 high in a view 600 high leaves 1400 to scroll, so the drag below is not
        // stopped by the end of the list.
        scroll.Content.Size = new Vector2(600, 2000);
        var item = AddButton(scroll.Content, "Item", new Vector2(300, 100));
        world.Step(0.016f);
        var at = item.WorldCentre;
        Assert.Same(item, world.HitTest(at));

        Input.PointerDown(at);
        // The pointer moves up by half the distance, then all of it. Ten units in all still count
        // as a tap and leave the list at its top, where the normalized position is 1. Sixty turn
        // the press into a drag, and the offset is then the full 60, with no part lost to the
        // distance it took to start dragging.
        Input.PointerMove(at - new Vector2(0, distance / 2));
        Input.PointerMove(at - new Vector2(0, distance));
        Input.PointerUp(at - new Vector2(0, distance));

        Assert.Equal(clicks, log.Contains("Item:Clicked"));
        // The release is reported even when a drag took over, so code that reacts to a press can
        // rely on its end.
        Assert.Contains("Item:Released", log);
        Assert.False(item.IsHeld);
        if (clicks) Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        else Assert.Equal(distance, scroll.Offset.Y, 3);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void A_toggle_flips_on_each_tap_and_says_so()
    {
        var toggle = world.Add(new Toggle("Sound") { Position = Centre, Size = new Vector2(100, 100) });
        // The toggle shows and hides this child to match its state, and adding it under the toggle
        // is all that links them.
        var mark = toggle.Add(new Image("Checkmark"));
        toggle.SetIsOnWithoutNotify(false);
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;

        Tap(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(mark.Active);
        Tap(Centre);
        Assert.False(toggle.IsOn);
        Assert.False(mark.Active);
        // The silent set leaves the list of values alone but still updates the checkmark.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], values);
        Assert.True(mark.Active);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_clamps_at_the_ends()
    {
        var slider = world.Add(new Slider("Volume") { Position = Centre, Size = new Vector2(400, 40), MaxValue = 10f });
        var fill = slider.Add(new Image("Fill"));
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        float left = Centre.X - 200;

        // The bar is 400 wide, so a press 100 from its left edge gives 100 / 400 * 10 = 2.5. The
        // press alone sets the value, before any move.
        Input.PointerDown(new Vector2(left + 100, Centre.Y));
        Assert.Equal(2.5f, slider.Value, 3);
        Input.PointerMove(new Vector2(left + 300, Centre.Y + 5));
        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(0.75f, fill.FillAmount, 3);
        // The slider keeps following the pointer after it leaves the bar. The value stops at 10,
        // and the release at the same point adds no fourth change.
        Input.PointerMove(new Vector2(left + 900, Centre.Y + 90)); // far past the end, off the bar
        Input.PointerUp(new Vector2(left + 900, Centre.Y + 90));
        Assert.Equal(10f, slider.Value);
        Assert.Equal(3, values.Count);

        slider.WholeNumbers = true;
        Tap(new Vector2(left + 130, Centre.Y)); // 3.25 rounds to 3
        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_once_tapped_up_to_its_limit()
    {
        var field = world.Add(new InputField("Name") { Position = Centre, Size = new Vector2(500, 100), CharacterLimit = 4 });
        var ended = new List<string>();
        field.EditEnded += ended.Add;

        Input.TextInput('x');
        Assert.Equal("", field.Text); // not focused yet

        Tap(Centre);
        Assert.True(field.IsFocused);
        // With a limit of 4, the last two letters are dropped and the text stays "abcd".
        foreach (var c in "abcdef") Input.TextInput(c);
        Assert.Equal("abcd", field.Text);
        Assert.Equal("abcd", field.TextLabel.Text);
        Assert.False(field.Placeholder.Active);

        // Backspace leaves "abc", which makes room for one more character; the tab does not use it
        // up, so Z fits.
        Input.KeyDown(Key.Backspace);
        Input.TextInput('\t'); // control characters are not text
        Input.TextInput('Z');
        Assert.Equal("abcZ", field.Text);

        Input.KeyDown(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["abcZ"], ended);

        // Pressing elsewhere also ends an edit.
        Tap(Centre);
        // The second edit changed no text, yet its end is reported too, so the same value appears
        // twice.
        Tap(new Vector2(10, 10));
        Assert.False(field.IsFocused);
        Assert.Equal(["abcZ", "abcZ"], ended);
    }

    [Fact]
    public void The_back_key_goes_to_a_bound_shortcut_else_to_listeners_and_only_unfocuses_a_field()
    {
        int backs = 0, shortcut = 0;
        Input.BackPressed += () => backs++;
        Input.Back();
        Assert.Equal(1, backs);

        var field = world.Add(new InputField("Name") { Position = Centre, Size = new Vector2(500, 100) });
        Tap(Centre);
        // A focused field uses up the back key to end its edit, so the listeners' count stays at
        // 1.
        Input.Back();
        Assert.False(field.IsFocused);
        Assert.Equal(1, backs);

        // Once a shortcut is bound to the back key it runs instead of the listeners: backs stays
        // at 1 and shortcut becomes 1.
        Input.BindShortcut(Key.Back, () => shortcut++);
        Input.Back();
        Assert.Equal((1, 1), (backs, shortcut));
    }
}
