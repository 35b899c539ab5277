/*
 * Checks how a named event reaches the listeners added in code and the actions authored on the
 * EventDelegateManager component. The constructor only stores an authoring hook, which the sandbox
 * runs while it builds the scene, so a test must call Start before it uses Bus. Listeners and
 * actions write to one journal, so comparing the whole list checks order and number of calls
 * together.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class EventManagerTests : IDisposable
{
    private readonly FrameworkSandbox _sandbox = new(typeof(EventManager));
    private readonly List<string> _journal = new();

    public EventManagerTests() => _sandbox.Authoring = sdk =>
    {
        var actions = sdk.Transform.Find(nameof(EventManager))!.SceneObject.GetComponent<EventDelegateManager>()!;
        var marker = new SceneObject("Marker");
        actions.events.Add(EventAction.Create(Bindings.Events.OnUpgrade, marker, m => _journal.Add("action 1 on " + m.Name)));
        actions.events.Add(EventAction.Create(Bindings.Events.OnLevelLoaded, () => _journal.Add("other event")));
        // Passes the member's identifier as text, where the first action passes the member itself;
        // one OnUpgrade trigger is expected to run both.
        actions.events.Add(EventAction.Create(nameof(Bindings.Events.OnUpgrade), () => _journal.Add("action 2")));
    };

    public void Dispose() => _sandbox.Dispose();

    private EventManager Bus => _sandbox.Manager<EventManager>();

    /// <summary>
    /// Each call returns a new delegate that equals no earlier one, so a listener to be removed
    /// later must be kept in a variable.
    /// </summary>
    private Action<object?> Listener(string name) => data => _journal.Add($"{name}({data})");

    [Fact]
    public void CodeListenersRunInOrderThenTheAuthoredActionsOfThatName()
    {
        _sandbox.Start();
        Bus.StartListening(Bindings.Events.OnUpgrade, Listener("first"));
        Bus.StartListening(Bindings.Events.OnUpgrade, Listener("second"));
        Bus.StartListening(Bindings.Events.OnGameEnd, Listener("elsewhere"));

        Bus.TriggerEvent(Bindings.Events.OnUpgrade, 5);

        Assert.Equal(new[] { "first(5)", "second(5)", "action 1 on Marker", "action 2" }, _journal);
    }

    [Fact]
    public void AListenerAddedTwiceRunsTwiceAndOneStopListeningRemovesBoth()
    {
        _sandbox.Start();
        var twice = Listener("twice");
        Bus.StartListening(Bindings.Events.OnGameStart, twice);
        Bus.StartListening(Bindings.Events.OnGameStart, Listener("other"));
        Bus.StartListening(Bindings.Events.OnGameStart, twice);

        Bus.TriggerEvent(Bindings.Events.OnGameStart, "a");
        Bus.StopListening(Bindings.Events.OnGameStart, twice);
        Bus.TriggerEvent(Bindings.Events.OnGameStart, "b");

        Assert.Equal(new[] { "twice(a)", "other(a)", "twice(a)", "other(b)" }, _journal);
    }

    [Fact]
    public void AListenerThatRemovesItselfDuringDispatchLetsTheOthersRun()
    {
        _sandbox.Start();
        // Declared before it is assigned because the lambda has to refer to itself to unregister.
        Action<object?>? once = null;
        once = data =>
        {
            _journal.Add($"once({data})");
            Bus.StopListening(Bindings.Events.OnCharacterJump, once!);
        };
        Bus.StartListening(Bindings.Events.OnCharacterJump, Listener("before"));
        Bus.StartListening(Bindings.Events.OnCharacterJump, once);
        Bus.StartListening(Bindings.Events.OnCharacterJump, Listener("after"));

        // The first trigger changes the listener list while it is being run: "after(10)" shows
        // that the next listener is not skipped, and the second trigger shows that the removal
        // lasted.
        Bus.TriggerEvent(Bindings.Events.OnCharacterJump, 10);
        Bus.TriggerEvent(Bindings.Events.OnCharacterJump, 11);

        Assert.Equal(new[] { "before(10)", "once(10)", "after(10)", "before(11)", "after(11)" }, _journal);
    }

    [Fact]
    public void AnEventWithoutListenersStillRunsItsActionsAndReEnablingDoublesThem()
    {
        _sandbox.Start();
        Bus.TriggerEvent(Bindings.Events.OnLevelLoaded, null);
        Assert.Equal(new[] { "other event" }, _journal);

        var actions = Bus.GetComponent<EventDelegateManager>()!;
        // Switching the component off and on registers its actions once more on top of the first
        // registration, so a single trigger then logs twice.
        actions.Enabled = false;
        actions.Enabled = true;
        // Drops the entry of the first trigger, so both expected entries must come from the second
        // one.
        _journal.Clear();
        Bus.TriggerEvent(Bindings.Events.OnLevelLoaded, null);

        Assert.Equal(new[] { "other event", "other event" }, _journal);
    }
}
