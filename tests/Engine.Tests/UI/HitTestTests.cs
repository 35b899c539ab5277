/*
 * Checks which graphic a window point reaches and what pointer input does with it: clicks, button
 * looks and the over-interface flag. Each test starts its own HeadlessHost and builds a canvas,
 * then lets layout run, either through ForceUpdateCanvases for a direct raycast or through a host
 * step before simulated input. Presses and releases are queued on the host and take effect in the
 * following step. ClickCounter is the component that persistent listeners call by method name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests
{
    // Window 540 x 960 (scale 0.75): the centre of the canvas is at (270, 480).
    private static readonly Vector2 Middle = new(270, 480);

    [Theory]
    [InlineData("later sibling", "Top")]
    [InlineData("higher canvas", "Top")]
    [InlineData("no raycast target", "Bottom")]
    [InlineData("group not blocking", "Bottom")]
    [InlineData("outside mask", "Bottom")]
    [InlineData("inactive", "Bottom")]
    public void The_top_most_raycast_target_takes_the_point(string setup, string expected)
    {
        using var host = new HeadlessHost();
        var lower = UiBuilder.Canvas("Lower");
        // Both images normally lie over Middle, the bottom one 150 px wide and the top one 37.5
        // px. Where "Bottom" is expected, the setup has to take the upper image out of the
        // running.
        var bottom = UiBuilder.Add<Image>(lower, "Bottom", new Vector2(200, 200));
        Image top;
        switch (setup)
        {
            case "higher canvas":
                // A canvas enabled later but sorted lower does not cover it.
                top = UiBuilder.Add<Image>(UiBuilder.Canvas("Upper", sortOrder: 5), "Top", new Vector2(50, 50));
                UiBuilder.Add<Image>(UiBuilder.Canvas("Later"), "Later", new Vector2(300, 300));
                break;
            case "outside mask":
                // The viewport covers x from -220 to -180 in canvas units. Its child is shifted
                // back by 200 to the canvas centre, so it lies under the point but wholly outside
                // the mask.
                var viewport = UiBuilder.Element(lower, "Viewport", new Vector2(40, 40), new Vector2(-200, 0));
                viewport.SceneObject.AddComponent<RectMask>();
                top = UiBuilder.Add<Image>(viewport, "Top", new Vector2(50, 50), new Vector2(200, 0));
                break;
            default:
                // Added after "Bottom" to the same canvas, so it is drawn over it; the conditions
                // below then alter this image in some setups.
                top = UiBuilder.Add<Image>(lower, "Top", new Vector2(50, 50));
                break;
        }
        if (setup == "no raycast target")
            top.RaycastTarget = false;
        if (setup == "group not blocking")
            top.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        if (setup == "inactive")
            top.SceneObject.SetActive(false);
        // No host step runs in this test, so the rectangles must be laid out before the raycast.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(expected, EventSystem.Current.Raycast(Middle)?.Name);
    }

    [Fact]
    public void The_over_interface_test_reaches_input_and_finger_events()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        UiBuilder.Add<Image>(canvas, "Panel", new Vector2(200, 200));
        // The panel needs its layout before the first tap can land on it.
        host.Step();
        var fingers = new List<bool>();
        // The flag is recorded while the event is raised, so this checks what a listener sees at
        // the moment of the press.
        host.World.Input.FingerDown += f => fingers.Add(f.IsOverGui);

        host.Tap(Middle);
        host.Tap(new Vector2(10, 10));

        // Written with its namespace, because a bare Input inside this namespace means the
        // namespace Engine.Input. The panel reaches from x 195 to 345, so (10, 10) is clear of it.
        Assert.True(Engine.Input.Input.IsPointerOverInterface(Middle));
        Assert.False(Engine.Input.Input.IsPointerOverInterface(new Vector2(10, 10)));
        Assert.Equal(new[] { true, false }, fingers);
    }

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("release elsewhere", 0)]
    [InlineData("press elsewhere", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("covered", 0)]
    [InlineData("covered by text that is no target", 1)]
    public void A_click_needs_press_and_release_over_the_same_interactable_button(string setup, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Add<Image>(canvas, "Button", new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        if (setup == "not interactable")
            button.Interactable = false;
        // The group sits on the canvas, so its setting must reach the button through the
        // hierarchy.
        if (setup == "group not interactable")
            canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        // A later sibling that is a raycast target takes both the press and the release, so the
        // button gets neither.
        if (setup == "covered")
            UiBuilder.Add<Image>(canvas, "Cover", new Vector2(300, 300));
        if (setup == "covered by text that is no target")
            UiBuilder.Add<Text>(canvas, "Caption", new Vector2(300, 300)).RaycastTarget = false;
        host.Step();

        var away = new Vector2(10, 10);
        // Press and release go in separate frames, so the button has to remember the press across
        // a step. The corner point (10, 10) lies outside every graphic in the scene.
        host.Input.PointerDown(setup == "press elsewhere" ? away : Middle);
        host.Step();
        host.Input.PointerUp(setup == "release elsewhere" ? away : Middle);
        host.Step();

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_button_shows_pressed_and_greyed_looks_on_its_graphic()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Add<Image>(canvas, "Button", new Vector2(200, 100));
        var button = image.SceneObject.AddComponent<Button>();
        host.Step();

        host.Input.PointerDown(Middle);
        host.Step();
        var pressed = image.Tint;
        host.Input.PointerUp(Middle);
        host.Step();
        var released = image.Tint;
        // No step follows, so the greyed look must be readable at once.
        button.Interactable = false;

        Assert.Equal(button.PressedColor, pressed);
        Assert.Equal(button.NormalColor, released);
        Assert.Equal(button.DisabledColor, image.Tint);
        // The looks go into Tint; the colour set on the image must come through unchanged.
        Assert.Equal(Engine.Graphics.Color.White, image.Color);
    }

    [Fact]
    public void A_button_in_a_copied_template_calls_the_copys_own_component()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var template = UiBuilder.Template("Row", new Vector2(200, 100)).SceneObject;
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        // The listener is bound to the template's own counter. Copying must point it at the
        // counter of the copy, or clicks would be counted on the template.
        template.AddComponent<Button>().OnClick.AddPersistentListener(counter, nameof(ClickCounter.Count));
        var first = EngineObject.Instantiate(template, canvas.Transform);
        // The copies start in the same place, so the second is moved up 300 units, 225 px. With a
        // height of 75 px it is then clear of the tap at Middle.
        var second = EngineObject.Instantiate(template, canvas.Transform);
        ((RectTransform)second.Transform).AnchoredPosition = new Vector2(0, 300);
        int codeClicks = 0;
        first.GetComponent<Button>()!.OnClick.AddListener(() => codeClicks++);
        host.Step();

        host.Tap(Middle);

        Assert.Equal(1, first.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, second.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, codeClicks);
        // Only the persistent listener is there: the one added in code to the first copy must not
        // appear on the second, so the copies cannot share one event.
        Assert.Equal(1, second.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_persistent_listener_to_a_missing_method_throws_at_once()
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("Counter").AddComponent<ClickCounter>();
        var click = new UiEvent();

        // The name is looked up when the listener is added, not at the first click, and the
        // message names the missing method.
        var error = Assert.Throws<MissingMethodException>(() => click.AddPersistentListener(counter, "Missing"));
        Assert.Contains("Missing", error.Message);
    }

    public sealed class ClickCounter : Behaviour
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
