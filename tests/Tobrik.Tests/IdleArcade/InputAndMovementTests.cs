/*
 * Checks how pointer input becomes scaled vectors, and how a walker turns such vectors into motion
 * and heading on a floor. A test opens a HeadlessHost, builds its scene from MovementKit or bare
 * SceneObjects, then steps frames by hand, so a frame count stands for elapsed time at a sixtieth
 * of a second each. Input arrives as pointer gestures through the host, as direct calls on a
 * handler's tracker, or as a FixedInput whose Value is set outright. Readings that a later step
 * would change are copied into locals first and asserted at the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using static Window.Testing.VectorAssert;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade;

public sealed class InputAndMovementTests
{
    /// <summary>
    /// Position and heading start away from zero, so a walker that snapped to the origin or turned
    /// to face a zero vector would fail here.
    /// </summary>
    [Fact]
    public void A_stick_at_rest_reads_zero_and_leaves_the_walker_where_and_how_it_stands()
    {
        using var host = new HeadlessHost();
        MovementKit.Floor();
        var input = MovementKit.StickInput(MovementKit.Stick());
        var walker = MovementKit.Walker(input, new Vector3(1, 0, 2));
        walker.Transform.Rotation = Quaternions.Euler(0, 30, 0);

        host.Step(30);

        Assert.Equal(Vector3.Zero, input.SwipeScaledDelta());
        Assert.Equal(Vector3.Zero, input.ScaledDelta());
        Assert.Equal(0f, walker.CurrentSpeed());
        Assert.Equal(new Vector3(1, 0, 2), walker.Transform.Position);
        Assert.Equal(30f, MovementKit.Heading(walker.Transform), 3);
    }

    /// <summary>
    /// A pull of 75 is full deflection: 37.5 gives half strength and 150 is cut back to length 1.
    /// Screen y becomes ground z, and heading runs from +Z towards +X, so (45, 60), of length 75,
    /// becomes (0.6, 0.8) and a heading of atan2(0.6, 0.8) = 36.87 degrees.
    /// </summary>
    [Theory]
    [InlineData(75f, 0f, 1f, 0f, 90f)]
    [InlineData(0f, 75f, 0f, 1f, 0f)]
    [InlineData(-37.5f, 0f, -0.5f, 0f, 270f)]
    [InlineData(0f, -150f, 0f, -1f, 180f)]
    [InlineData(45f, 60f, 0.6f, 0.8f, 36.87f)]
    public void A_pulled_stick_walks_the_character_on_the_ground_at_ten_units_a_second_and_turns_it_that_way(
        float pullX, float pullY, float groundX, float groundZ, float heading)
    {
        using var host = new HeadlessHost();
        MovementKit.Floor();
        var input = MovementKit.StickInput(MovementKit.Stick());
        var walker = MovementKit.Walker(input);
        host.Step();

        MovementKit.Pull(host, new Vector2(pullX, pullY));
        var expected = new Vector3(groundX, 0f, groundZ);
        Near(expected, input.SwipeScaledDelta());
        Assert.Equal(expected.Length(), walker.CurrentSpeed(), 3);
        // The start is read after the pull, so ground covered while pulling is not counted. Sixty
        // frames make one second: ten units at full strength, five for the half pull.
        var start = walker.Transform.Position;
        host.Step(60);

        Near(expected * 10f, walker.Transform.Position - start, 0.01f);
        Assert.Equal(heading, MovementKit.Heading(walker.Transform), 1);
    }

    /// <summary>
    /// Twenty frames are more than the six a quarter turn needs, so the heading has settled at 90
    /// before the input drops to zero. The exact position match then rules out coasting.
    /// </summary>
    [Fact]
    public void Released_input_keeps_the_last_heading()
    {
        using var host = new HeadlessHost();
        MovementKit.Floor();
        var input = new SceneObject("Input").AddComponent<FixedInput>();
        var walker = MovementKit.Walker(input);
        input.Value = new Vector3(1, 0, 0);
        host.Step(20);
        input.Value = Vector3.Zero;
        var stoppedAt = walker.Transform.Position;
        host.Step(20);

        Assert.Equal(90f, MovementKit.Heading(walker.Transform), 2);
        Assert.Equal(stoppedAt, walker.Transform.Position);
    }

    /// <summary>
    /// At 1000 degrees a second a frame turns at most 16.67 degrees: 180 / 16.67 = 10.8, so 11
    /// frames; 90 needs 5.4, so 6; 10 fits in one.
    /// </summary>
    [Theory]
    [InlineData(180f, 11)]
    [InlineData(90f, 6)]
    [InlineData(10f, 1)]
    public void A_turn_takes_the_frames_that_a_thousand_degrees_a_second_allow(float turn, int frames)
    {
        using var host = new HeadlessHost();
        MovementKit.Floor();
        var input = new SceneObject("Input").AddComponent<FixedInput>();
        var walker = MovementKit.Walker(input);
        var target = Quaternions.Euler(0, turn, 0);
        // Rotating +Z by the target yaw gives the input direction with that heading; a turn of 90
        // gives +X.
        input.Value = Vector3.Transform(Vector3.UnitZ, target);

        // Stopping one frame short and then taking the last one pins the count from both sides:
        // too fast a turn fails the first assert, too slow a turn the second.
        host.Step(frames - 1);
        float before = Quaternions.Angle(walker.Transform.Rotation, target);
        host.Step();

        Assert.True(before > 0.01f, $"already turned after {frames - 1} frames");
        Assert.Equal(0f, Quaternions.Angle(walker.Transform.Rotation, target), 2);
    }

    [Fact]
    public void A_walker_stays_on_the_floor_when_pushed_past_its_edge()
    {
        using var host = new HeadlessHost();
        MovementKit.Floor(halfSize: 3f);
        var input = new SceneObject("Input").AddComponent<FixedInput>();
        var walker = MovementKit.Walker(input);
        input.Value = new Vector3(1, 0, 0);

        // Two seconds at ten units a second would carry the walker 20 units, far past the edge at
        // 3.
        host.Step(120);

        Assert.Equal(3f, walker.Transform.Position.X, 3);
    }

    [Fact]
    public void The_touch_handler_reads_zero_before_any_finger_has_touched()
    {
        using var host = new HeadlessHost();
        var input = new SceneObject("Touch").AddComponent<TouchBasedInputHandler>();
        host.Step();

        Assert.Null(input.Finger);
        Assert.False(input.IsFingerDown());
        Assert.Equal(Vector3.Zero, input.SwipeScaledDelta());
        Assert.Equal(Vector3.Zero, input.ScaledDelta());
    }

    [Fact]
    public void The_touch_handler_reads_the_swipe_on_the_screen_plane_and_keeps_the_last_finger_after_the_lift()
    {
        using var host = new HeadlessHost();
        var input = new SceneObject("Touch").AddComponent<TouchBasedInputHandler>();
        var from = new Vector2(100, 100);
        host.Input.PointerDown(from);
        host.Step();
        // Two equal moves tell the two readings apart: the swipe spans the whole way since the
        // press, (60, -30) pixels or (80, -40) units, while ScaledDelta covers the last frame
        // alone, (30, -15) pixels or (40, -20) units.
        host.Input.MovePointer(from + new Vector2(30, -15));
        host.Step();
        host.Input.MovePointer(from + new Vector2(60, -30));
        host.Step();

        // 960 pixels high is 1280 scaled units: one pixel is 4/3 of a unit.
        bool downWhileHeld = input.IsFingerDown();
        Near(new Vector3(80, -40, 0), input.SwipeScaledDelta());
        Near(new Vector3(40, -20, 0), input.ScaledDelta());
        host.Input.PointerUp(from + new Vector2(60, -30));
        host.Step();

        Assert.True(downWhileHeld);
        Assert.False(input.IsFingerDown());
        // The lift clears the flag but leaves the finger and its swipe readable, so a non-zero
        // swipe does not mean that a touch is still going on.
        Assert.Same(Touch.PrimaryFinger, input.Finger);
        Near(new Vector3(80, -40, 0), input.SwipeScaledDelta());
    }

    [Theory]
    [InlineData(typeof(JoystickBasedInputHandler))]
    [InlineData(typeof(TouchBasedInputHandler))]
    public void With_two_fingers_the_flag_follows_the_last_finger_event(Type handlerType)
    {
        using var host = new HeadlessHost();
        var handler = (IInputHandler)new SceneObject("Input").AddComponent(handlerType);
        var tracker = handler is JoystickBasedInputHandler stick ? stick.Tracker : ((TouchBasedInputHandler)handler).Tracker;
        var finger = Touch.PrimaryFinger;

        // Calling the tracker directly lets one Finger stand in for two presses. A single up after
        // two downs clears the flag, so it mirrors the latest event and is not a count of fingers.
        tracker.OnFingerDown(finger);
        tracker.OnFingerDown(finger);
        bool bothDown = handler.IsFingerDown();
        tracker.OnFingerUp(finger);

        Assert.True(bothDown);
        Assert.False(handler.IsFingerDown());
    }

    [Theory]
    [InlineData(typeof(JoystickBasedInputHandler))]
    [InlineData(typeof(TouchBasedInputHandler))]
    public void A_disabled_input_handler_hears_no_finger_and_re_enabling_subscribes_once(Type handlerType)
    {
        using var host = new HeadlessHost();
        var handler = (IInputHandler)new SceneObject("Input").AddComponent(handlerType);
        handler.Enabled = false;
        handler.Enabled = true;
        handler.Enabled = false;
        // This press falls while the handler is disabled and must go unheard. The pointer is
        // lifted and pressed again later to give the enabled handler a fresh down event.
        host.Input.PointerDown(new Vector2(50, 50));
        host.Step();
        bool heardWhileDisabled = handler.IsFingerDown();
        handler.Enabled = true;
        host.Input.PointerUp(new Vector2(50, 50));
        host.Step();
        host.Input.PointerDown(new Vector2(50, 50));
        host.Step();

        Assert.False(heardWhileDisabled);
        Assert.True(handler.IsFingerDown());
    }

    [Fact]
    public void A_finger_tracking_component_re_enabled_keeps_one_subscription_per_event()
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("Counter").AddComponent<FingerCounter>();
        // A subscription left behind by one of these switches would run the overrides twice for
        // one tap and make the counts 2.
        counter.Enabled = false;
        counter.Enabled = true;
        counter.Enabled = false;
        counter.Enabled = true;

        host.Tap(new Vector2(50, 50));

        Assert.Equal(1, counter.Downs);
        Assert.Equal(1, counter.Ups);
        Assert.False(counter.IsFingerDown);
        Assert.Same(Touch.PrimaryFinger, counter.Finger);
    }

    /// <summary>
    /// One pixel is 4/3 of a unit, so 22.5 pixels move the hand by 30: 0 becomes 30, and 390 would
    /// become 420 but is held at 400. To the left, -30 pixels are -40 units, and -420 is held at
    /// -400.
    /// </summary>
    [Theory]
    [InlineData(390f, 22.5f, 400f)]
    [InlineData(0f, 22.5f, 30f)]
    [InlineData(-380f, -30f, -400f)]
    public void The_hint_hand_follows_the_finger_sideways_within_its_limits(float startX, float movePixels, float endX)
    {
        using var host = new HeadlessHost();
        var hint = new SceneObject("Hint");
        var tracker = new SceneObject("Tracker");
        tracker.SetActive(false);
        var hand = new SceneObject("Hand");
        // Y starts at 5 and is expected at 0 after the move, so the slider sets the hand's height
        // instead of keeping it.
        hand.Transform.LocalPosition = new Vector3(startX, 5, 0);
        var slider = hint.AddComponent<HandSliderUI>();
        slider.m_TrackerParent = tracker;
        slider.m_Hand = hand.Transform;
        var from = new Vector2(200, 300);

        host.Input.PointerDown(from);
        host.Step();
        bool shownWhileDown = tracker.ActiveSelf;
        host.Input.MovePointer(from + new Vector2(movePixels, 0));
        host.Step();
        var afterMove = hand.Transform.LocalPosition;
        host.Input.PointerUp(from + new Vector2(movePixels, 0));
        host.Step();

        Assert.True(shownWhileDown);
        Assert.Equal(new Vector3(endX, 0, 0), afterMove);
        Assert.False(tracker.ActiveSelf);
    }

    [Fact]
    public void Move_to_destination_sends_the_agent_there()
    {
        using var host = new HeadlessHost();
        MovementKit.Floor();
        var walker = MovementKit.Walker(new SceneObject("Input").AddComponent<FixedInput>());
        walker.m_Agent!.Speed = 8f;

        // The destination lies 5 units away, about 0.63 seconds at speed 8, so 120 frames leave
        // ample time to arrive.
        walker.MoveToDestination(new Vector3(4, 0, 3));
        host.Step(120);

        Assert.True(Vector3.Distance(new Vector3(4, 0, 3), walker.Transform.Position) < 0.1f);
    }

    /// <summary>
    /// Counts the calls, because a doubled subscription would still leave the IsFingerDown flag
    /// looking right.
    /// </summary>
    private sealed class FingerCounter : TouchBasedComponent
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        protected override void OnFingerDown(Finger finger) => Downs++;

        protected override void OnFingerUp(Finger finger) => Ups++;
    }
}
