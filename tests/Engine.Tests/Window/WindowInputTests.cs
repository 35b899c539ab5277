/*
 * Sends real X11 input and a close request to the window and checks what arrives at the engine.
 * Recorder, a component in the scene, turns touches, keys, scrolling, text, focus and quit into
 * strings in one list, and the tests compare that whole list, so an extra event or a changed order
 * fails too. The input test alternates between sending an action and pumping frames, while the
 * closing test does everything within one window.Run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

using Window.Testing;

namespace Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowInputTests(EngineWindowFixture window)
{
    private const float Frame = 1f / 60f;

    /// <summary>Writes what reaches the engine: finger events, keys, focus and quit.</summary>
    public sealed class Recorder : Behaviour
    {
        public List<string> Events { get; } = new();

        protected override void OnEnable()
        {
            // These events are static, so OnDisable must take the handlers off again, or a
            // recorder from one test would go on receiving touches in the next.
            Touch.OnFingerDown += Down;
            Touch.OnFingerUp += Up;
        }

        protected override void OnDisable()
        {
            Touch.OnFingerDown -= Down;
            Touch.OnFingerUp -= Up;
        }

        protected override void Update()
        {
            // The order of these checks decides the order of entries within a frame: a key press
            // is listed before the text it types.
            if (Engine.Input.Input.GetKeyDown(Key.A))
                Events.Add("key A down");
            if (Engine.Input.Input.GetKeyUp(Key.A))
                Events.Add("key A up");
            if (Engine.Input.Input.MouseScrollDelta != 0f)
                Events.Add($"scroll {Engine.Input.Input.MouseScrollDelta}");
            if (Engine.Input.Input.InputString.Length > 0)
                Events.Add($"typed {Engine.Input.Input.InputString}");
        }

        protected override void OnApplicationFocus(bool hasFocus) => Events.Add($"focus {hasFocus}");

        protected override void OnApplicationQuit() => Events.Add("quit");

        private void Down(Finger finger) => Events.Add($"down {finger.Index} {finger.ScreenPosition.X} {finger.ScreenPosition.Y}");

        private void Up(Finger finger) => Events.Add($"up {finger.Index} {finger.ScreenPosition.X} {finger.ScreenPosition.Y}");
    }

    [WindowFact(needsXdotool: true)]
    public void Mouse_keys_wheel_and_text_reach_the_engine_and_a_press_is_finger_zero_from_the_bottom_left()
    {
        var host = window.Run(() => WindowFixture.OpenHost());
        try
        {
            var recorder = window.Run(() =>
            {
                var recorder = new SceneObject("Recorder").AddComponent<Recorder>();
                // Lets the recorder be enabled and running before the first input is sent.
                host.RunFrames(3, Frame);
                return recorder;
            });
            string id = window.WindowId;
            Xdo.MoveTo(id, 120, 200);
            // Frames are pumped after each action so that it is taken in before the next is sent;
            // this keeps press and release apart and the list in order.
            window.Pump(host, 4);
            Xdo.MouseDown();
            window.Pump(host, 4);
            Xdo.MouseUp();
            window.Pump(host, 4);
            Xdo.KeyDown("a");
            window.Pump(host, 4);
            Xdo.KeyUp("a");
            window.Pump(host, 4);
            // X11 reports the wheel as buttons, and button 4 is one notch up, hence the expected
            // scroll of 1.
            Xdo.Run("click", "4");
            window.Pump(host, 4);
            // Only Key.A is watched, so typing z leaves just its text in the list.
            Xdo.Run("type", "z");
            window.Pump(host, 4);

            var events = window.Run(() => recorder.Events.ToArray());
            // Window pixel (120, 200) from the top-left is (120, 960 - 200) from the bottom-left.
            Assert.Equal(new[] { "down 0 120 760", "up 0 120 760", "key A down", "typed a", "key A up", "scroll 1", "typed z" }, events);
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    [WindowFact(needsXdotool: true)]
    public void Closing_the_window_raises_focus_lost_and_then_quit_and_stops_the_frames()
    {
        var (events, framesRun, closed) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            var recorder = new SceneObject("Recorder").AddComponent<Recorder>();
            host.RunFrames(2, Frame);
            X11CloseRequest.Send(window.WindowId);
            // The close request travels through the X server, so it gets a moment to arrive before
            // frames run again.
            Thread.Sleep(100);
            // Thirty frames are asked for, but the count returned must be at most three, which
            // shows that closing ended the run early.
            int ran = host.RunFrames(30, Frame);
            return (recorder.Events.ToArray(), ran, host.IsClosed);
        });
        Assert.Equal(new[] { "focus False", "quit" }, events);
        Assert.True(closed);
        Assert.InRange(framesRun, 0, 3);
    }
}
