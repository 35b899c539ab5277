/*
 * Exercises the widgets through simulated pointer and keyboard input: toggle, drop-down, input
 * field, slider, joystick, progress bar and scale-in transition. A typical test builds a widget
 * under a new host, steps once, sends input and steps again so that it is processed, then compares
 * logged events and state. The default window is 540 x 960 pixels for 720 x 1280 units, so input
 * positions use 0.75 pixels to the unit. Widgets placed without an offset sit at Middle, the
 * centre of the window.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetTests
{
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void A_toggle_flips_on_click_and_reports_only_real_changes()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var toggle = UiBuilder.Add<Image>(canvas, "Toggle", new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        var check = UiBuilder.Add<Image>(toggle, "Check", new Vector2(50, 50));
        // The check mark lies over the tapped point and must not take the pointer from the toggle.
        check.RaycastTarget = false;
        toggle.CheckGraphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        host.Step();

        host.Tap(Middle);
        bool checkShownWhenOff = check.Enabled;
        // Turns the toggle back on silently, and the assignment below repeats the same value.
        // Neither may raise an event, so the log holds just the two taps, each turning it off.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        host.Tap(Middle);

        Assert.Equal(new[] { false, false }, changes);
        Assert.False(checkShownWhenOff);
        Assert.False(toggle.IsOn);
    }

    /// <summary>
    /// The third item spans 457.5 - 90 = 367.5 down to 322.5 pixels, so the tap at 347.5 selects
    /// index 2.
    /// </summary>
    [Fact]
    public void A_drop_down_opens_its_list_and_selects_the_clicked_option()
    {
        using var host = new HeadlessHost();
        var (dropdown, caption) = MakeDropdown();
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        host.Step();

        host.Tap(Middle);
        Assert.True(dropdown.IsExpanded);
        // Items are 60 units (45 px) high, below the drop-down whose bottom is at 480 - 30 * 0.75.
        host.Tap(new Vector2(270, 457.5f - 45 * 2 - 20));
        host.Step();

        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Level B", caption.Value);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void A_click_beside_the_open_list_closes_it_without_a_change()
    {
        using var host = new HeadlessHost();
        var (dropdown, _) = MakeDropdown();
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        host.Step();

        host.Tap(Middle);
        // This point is outside both the drop-down and its list. It must close the list, remove
        // its object and leave the value alone.
        host.Tap(new Vector2(10, 900));
        host.Step();

        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);
        Assert.Null(SceneObject.Find("Dropdown List"));
    }

    /// <summary>
    /// With three options the indices run from 0 to 2, and the start value is 0. Setting -3 lands
    /// on 0 again, so it counts as no change and raises no event.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(9, 2, true)]
    [InlineData(-3, 0, false)]
    public void Setting_the_drop_down_value_clamps_and_notifies_on_change(int set, int expected, bool notified)
    {
        using var host = new HeadlessHost();
        var (dropdown, caption) = MakeDropdown();
        int events = 0;
        dropdown.OnValueChanged.AddListener(_ => events++);

        dropdown.Value = set;
        // Moves the value away and back without events, so the caption has to follow silent
        // changes too and the count stays that of the setter.
        dropdown.SetValueWithoutNotify(1);
        dropdown.SetValueWithoutNotify(expected);

        Assert.Equal(expected, dropdown.Value);
        Assert.Equal(notified ? 1 : 0, events);
        Assert.Equal(dropdown.Options[expected].Text, caption.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_and_reports_the_end_of_the_edit()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var field = UiBuilder.Add<Image>(canvas, "Field", new Vector2(400, 80)).SceneObject.AddComponent<InputField>();
        var shown = UiBuilder.Add<Text>(field, "Text", new Vector2(380, 60));
        shown.RaycastTarget = false;
        field.TextComponent = shown;
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        host.Step();

        // Typed before the field has focus, so none of it may appear in the logs.
        host.Input.Type("ignored");
        host.Step();
        host.Tap(Middle);
        host.Input.Type("ab");
        host.Step();
        // The limit of 5 leaves room for c, d and e. The other two letters are dropped and raise
        // no change event.
        host.Input.Type("cdefg");
        host.Step();
        host.Input.KeyDown(Key.Backspace);
        host.Step();
        // Read before Enter ends the edit, because the caret bar is part of the shown text only
        // while the field has focus.
        string whileFocused = shown.Value;
        host.Input.KeyUp(Key.Backspace);
        host.Input.KeyDown(Key.Enter);
        host.Step();

        Assert.Equal(new[] { "a", "ab", "abc", "abcd", "abcde", "abcd" }, changes);
        Assert.Equal(new[] { "abcd" }, ends);
        Assert.Equal("abcd|", whileFocused);
        Assert.Equal("abcd", shown.Value);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void An_input_field_ends_its_edit_when_the_pointer_presses_elsewhere()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var field = UiBuilder.Add<Image>(canvas, "Field", new Vector2(400, 80)).SceneObject.AddComponent<InputField>();
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        host.Step();

        host.Tap(Middle);
        host.Input.Type("hi");
        // The typed text is processed in this frame, before the press outside the field ends the
        // edit and reports it.
        host.Step();
        host.Tap(new Vector2(5, 5));

        Assert.Equal(new[] { "hi" }, ends);
        Assert.Null(EventSystem.Current.Selected);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_area()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var slider = UiBuilder.Add<Image>(canvas, "Slider", new Vector2(400, 40)).SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fill = UiBuilder.Element(slider, "Fill", Vector2.Zero);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Step();

        // 400 units = 300 px centred at 270: from 120 to 420.
        host.Drag(new Vector2(270, 480), new Vector2(390, 480), moveFrames: 2);

        Assert.Equal(new[] { 5f, 7f, 9f }, values);
        Assert.Equal(new Vector2(0.9f, 1f), fill.AnchorMax);
    }

    /// <summary>
    /// Offsets are in pixels and the radius is 75 of them, so -37.5 gives -0.5. The last row goes
    /// far past the radius, even outside the window, and is cut to length 1 with its direction
    /// kept: 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(75f, 0f, 1f, 0f)]
    [InlineData(0f, -37.5f, 0f, -0.5f)]
    [InlineData(300f, 300f, 0.7071f, 0.7071f)]
    public void A_joystick_gives_its_handle_offset_over_its_radius(float dx, float dy, float x, float y)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var stick = UiBuilder.Add<Image>(canvas, "Stick", new Vector2(300, 300)).SceneObject.AddComponent<Joystick>();
        var handle = UiBuilder.Element(stick, "Handle", new Vector2(50, 50));
        stick.Handle = handle;
        stick.Radius = 100; // 75 px
        host.Step();

        host.Input.PointerDown(Middle);
        host.Step();
        host.Input.MovePointer(Middle + new Vector2(dx, dy));
        host.Step();
        // Taken while the pointer is down, since the release returns both the value and the handle
        // to zero.
        var held = stick.ScaledValue;
        host.Input.PointerUp(Middle + new Vector2(dx, dy));
        host.Step();

        Assert.Equal(x, held.X, 3);
        Assert.Equal(y, held.Y, 3);
        Assert.Equal(Vector2.Zero, stick.ScaledValue);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    /// <summary>
    /// The base must be placed by its centre, not by its pivot. With a pivot of (0.5, 0) the centre
    /// is 100 units, or 75 pixels, above the pivot, so placing the pivot on the press would be off
    /// by a full radius.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 1f)]
    public void A_floating_joystick_centres_its_background_on_the_press_whatever_the_pivot(float pivotX, float pivotY)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var area = UiBuilder.Stretched(canvas, "Area");
        // The image is invisible but blocks the pointer, which lets the whole area receive the
        // press.
        UiBuilder.Image(area, Engine.Graphics.Color.Clear, blocksPointer: true);
        var stick = area.SceneObject.AddComponent<Joystick>();
        var background = UiBuilder.Element(canvas, "Base", new Vector2(200, 200), new Vector2(0, 200), UiBuilder.BottomCentre, pivot: new Vector2(pivotX, pivotY));
        stick.Background = background;
        stick.Radius = 100; // 75 px
        stick.Floating = true;
        host.Step();
        var press = new Vector2(120, 300);

        host.Input.PointerDown(press);
        host.Step();
        var atPress = stick.ScaledValue;
        // Half of the 75 pixel radius, straight up, so the value must become (0, 0.5).
        host.Input.MovePointer(press + new Vector2(0, 37.5f));
        host.Step();

        Assert.Equal(Vector2.Zero, atPress);
        Assert.Equal(0f, stick.ScaledValue.X, 3);
        Assert.Equal(0.5f, stick.ScaledValue.Y, 3);
    }

    /// <summary>
    /// Values are percentages: 35 fills 0.35, and those beyond 0 to 100 are held at an empty or
    /// full bar.
    /// </summary>
    [Theory]
    [InlineData(35f, 0.35f)]
    [InlineData(150f, 1f)]
    [InlineData(-5f, 0f)]
    public void A_progress_bar_draws_its_percentage_into_the_fill(float value, float fill)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var bar = UiBuilder.Add<ProgressBar>(canvas, "Bar", new Vector2(400, 40));
        var image = UiBuilder.Add<Image>(bar, "Fill", new Vector2(400, 40));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        bar.Fill = image;

        bar.Value = value;
        // Setting the value does not touch the image, which still has its initial fill of 1 until
        // Redraw runs.
        float before = image.FillAmount;
        bar.Redraw();

        Assert.Equal(1f, before);
        Assert.Equal(fill, image.FillAmount, 4);
    }

    [Fact]
    public void A_progress_bar_without_a_filled_image_says_how_to_fix_it()
    {
        using var host = new HeadlessHost();
        var bar = UiBuilder.Add<ProgressBar>(UiBuilder.Canvas(), "Bar", new Vector2(400, 40));
        Assert.Contains(nameof(ProgressBar.Fill), Assert.Throws<InvalidOperationException>(bar.Redraw).Message);

        // An image is now assigned but its type is not Filled, so the second message has to name
        // the type that is needed.
        bar.Fill = UiBuilder.Add<Image>(bar, "Fill", new Vector2(400, 40));
        Assert.Contains(nameof(ImageType.Filled), Assert.Throws<InvalidOperationException>(bar.Redraw).Message);
    }

    /// <summary>
    /// The checks fall at 0.45, 0.65 and 0.85 seconds, around a delay of 0.5: still zero, part way,
    /// then at the full scale of 2. The middle range reaches 2.5, so growth may overshoot the final
    /// scale.
    /// </summary>
    [Fact]
    public void The_scale_in_transition_waits_its_delay_then_grows_to_the_own_scale()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var item = UiBuilder.Element(canvas, "Item", new Vector2(100, 100));
        item.LocalScale = new Vector3(2, 2, 1);
        var transition = item.SceneObject.AddComponent<ScaleInTransition>();
        transition.StartDelay = 0.5f;

        host.StepSeconds(0.45f);
        var waiting = item.LocalScale;
        host.StepSeconds(0.2f);
        var growing = item.LocalScale;
        host.StepSeconds(0.2f);

        Assert.Equal(Vector3.Zero, waiting);
        Assert.InRange(growing.X, 0.1f, 2.5f);
        Assert.Equal(new Vector3(2, 2, 1), item.LocalScale);

        // Switching the object off and on restarts the transition at once, without a step. It must
        // grow back to (2, 2, 1), so the scale of zero during the wait must not be taken as the
        // item's own.
        item.SceneObject.SetActive(false);
        item.SceneObject.SetActive(true);
        Assert.Equal(Vector3.Zero, item.LocalScale);
        host.StepSeconds(0.85f);
        Assert.Equal(new Vector3(2, 2, 1), item.LocalScale);
    }

    private static (Dropdown Dropdown, Text Caption) MakeDropdown()
    {
        var canvas = UiBuilder.Canvas();
        var dropdown = UiBuilder.Add<Image>(canvas, "Dropdown", new Vector2(400, 60)).SceneObject.AddComponent<Dropdown>();
        var caption = UiBuilder.Add<Text>(dropdown, "Caption", new Vector2(380, 50));
        // The caption covers the centre of the drop-down, where the tests tap, so it must let the
        // pointer through.
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new[] { "No level", "Level A", "Level B" });
        return (dropdown, caption);
    }
}
