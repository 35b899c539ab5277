/*
 * Follows queued pointer and key input through to the Touch events and the Input state. A test
 * queues input on the host, and a step turns it into what that frame reports. The constructor
 * subscribes to the static Touch events once the host field exists, and its handlers write each
 * event as text into _events. xUnit creates a new instance for each test, so every test has its
 * own host and list.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class FingerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public FingerTests()
    {
        Touch.OnFingerDown += f => _events.Add($"down {f.ScreenPosition} over={f.IsOverGui}");
        Touch.OnFingerUpdate += f => _events.Add($"update {f.ScreenDelta} swipe={f.SwipeScreenDelta}");
        Touch.OnFingerUp += f => _events.Add($"up {f.ScreenPosition}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PressMoveReleaseRaiseDownUpdatesAndUpWithDeltas()
    {
        _host.Input.PointerDown(new Vector2(10, 20));
        _host.Step();
        _host.Input.MovePointer(new Vector2(15, 20));
        _host.Step();
        _host.Input.PointerUp(new Vector2(15, 20));
        // The second step would expose an event raised late. The expected list also shows that a
        // press brings an update with no movement, and that the release adds no update of its own.
        _host.Step(2);

        Assert.Equal(new[]
        {
            "down <10, 20> over=False",
            "update <0, 0> swipe=<0, 0>",
            "update <5, 0> swipe=<5, 0>",
            "up <15, 20>",
        }, _events);
    }

    [Fact]
    public void PressAndReleaseQueuedTogetherSpanTwoFrames()
    {
        _host.Input.PointerDown(new Vector2(1, 1));
        // Both are queued before any step, so the release has to wait for the next frame;
        // otherwise a quick click would have no frame in which the button is only down.
        _host.Input.PointerUp(new Vector2(1, 1));
        _host.Step();
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        Assert.False(Engine.Input.Input.GetMouseButtonUp(0));
        _host.Step();
        Assert.True(Engine.Input.Input.GetMouseButtonUp(0));
        Assert.Equal(2, _events.Count(e => e.StartsWith("down ", StringComparison.Ordinal) || e.StartsWith("up ", StringComparison.Ordinal)));
    }

    [Fact]
    public void OverInterfaceFlagComesFromTheInterfaceTest()
    {
        // The replaced test treats points with Y above 100 as interface, and both the finger's
        // flag and IsPointerOverInterface must consult it.
        World.Current.Input.OverInterfaceTest = point => point.Y > 100;
        _host.Tap(new Vector2(5, 200));
        Assert.Contains("down <5, 200> over=True", _events);
        Assert.True(Engine.Input.Input.IsPointerOverInterface(new Vector2(0, 101)));
    }

    [Fact]
    public void ScaledDeltaIsIndependentOfTheWindowHeight()
    {
        World.Current.Screen.SetSize(720, 1280);
        _host.Input.PointerDown(new Vector2(0, 0));
        _host.Step();
        _host.Input.MovePointer(new Vector2(0, 100));
        _host.Step();
        Assert.Equal(100f, Touch.PrimaryFinger.ScaledDelta.Y, 3);
        World.Current.Screen.SetSize(360, 640);
        // The move is 50 pixels in a window of half the height, which scales to the same 100 as
        // 100 pixels did at height 1280.
        _host.Input.MovePointer(new Vector2(0, 150));
        _host.Step();
        Assert.Equal(100f, Touch.PrimaryFinger.ScaledDelta.Y, 3);
    }

    [Fact]
    public void KeysArePressedHeldAndReleased()
    {
        _host.Input.KeyDown(Key.D);
        _host.Step();
        Assert.True(Engine.Input.Input.GetKeyDown(Key.D));
        // Without new input the key stays held, but its down state lasts only for the frame of the
        // press.
        _host.Step();
        Assert.False(Engine.Input.Input.GetKeyDown(Key.D));
        Assert.True(Engine.Input.Input.GetKey(Key.D));
        _host.Input.KeyUp(Key.D);
        _host.Step();
        Assert.True(Engine.Input.Input.GetKeyUp(Key.D));
    }

    [Fact]
    public void AThrowingListenerDoesNotStopTheOthers()
    {
        // This listener sits between the constructor's and the next one, so "after" is only
        // recorded if each listener is called on its own and the exception is caught and logged.
        Touch.OnFingerDown += _ => throw new InvalidOperationException("listener");
        Touch.OnFingerDown += _ => _events.Add("after");
        _host.Tap(Vector2.Zero);
        Assert.Contains("after", _events);
        Assert.True(_host.Log.Contains("listener", LogLevel.Error));
    }
}
