/*
 * Checks the state machine that owners inherit from IStateBehaviour, using Door and its states.
 * Door.Create builds an owner from a StateConfigSO asset, and the owner and its states write their
 * hooks to Door.Journal, so most tests compare that journal with an expected sequence. Others step
 * the host to check frame calls and time in a state. The last group covers the asset itself: how
 * it is copied, rebuilt from the states tagged for an owner type, and found by path.
 */
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.ServiceManagers;

public sealed class StateMachineTests : IDisposable
{
    /// <summary>
    /// A quarter of a second is exact in binary floating point, so summed frames do not drift: four
    /// steps make one second.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds the changes to request in order and the whole journal they should leave. In
    /// the third row the second request names the state already current, and it adds no line: no
    /// exit, no enter, no event.
    /// </summary>
    public static TheoryData<Type[], string[]> Changes => new()
    {
        {
            new[] { typeof(DoorClosed) },
            new[] { "DoorClosed enter", "changed null -> DoorClosed" }
        },
        {
            new[] { typeof(DoorClosed), typeof(DoorOpen) },
            new[] { "DoorClosed enter", "changed null -> DoorClosed", "DoorClosed exit", "DoorOpen enter", "changed DoorClosed -> DoorOpen" }
        },
        {
            new[] { typeof(DoorClosed), typeof(DoorClosed) },
            new[] { "DoorClosed enter", "changed null -> DoorClosed" }
        },
        {
            // A change asked for from inside enter runs to its end before the outer change's event.
            new[] { typeof(DoorClosed), typeof(DoorSwinging) },
            new[]
            {
                "DoorClosed enter", "changed null -> DoorClosed", "DoorClosed exit", "DoorSwinging enter",
                "DoorSwinging exit", "DoorOpen enter", "changed DoorSwinging -> DoorOpen", "changed DoorClosed -> DoorSwinging",
            }
        },
    };

    /// <summary>
    /// In the nested row the inner change reports DoorSwinging as its old state, so the current
    /// state is already set when enter runs. The outer event comes last and names DoorSwinging as
    /// new although the door is by then in DoorOpen. A listener cannot take the event's new state
    /// for the current one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeRunsExitThenEnterThenTheEvent(Type[] changes, string[] expected)
    {
        var door = Door.Create(Door.Asset());
        // Drops the "owner awake" line written during creation.
        door.Journal.Clear();

        foreach (var change in changes)
            door.ChangeState(change);

        Assert.Equal(expected, door.Journal);
    }

    [Fact]
    public void CurrentAndLastStateFollowTheChanges()
    {
        var door = Door.Create(Door.Asset());
        Assert.Null(door.CurrentState);
        Assert.Equal("< CURRENT STATE >", door.CurrentStateDebug);

        door.ChangeState<DoorClosed>();
        Assert.Equal(typeof(DoorClosed), door.CurrentState);
        // The first change has no predecessor, so LastState stays null until the second.
        Assert.Null(door.LastState);

        door.ChangeState<DoorOpen>();
        Assert.Equal(typeof(DoorOpen), door.CurrentState);
        Assert.Equal(typeof(DoorClosed), door.LastState);
        Assert.Equal(typeof(DoorOpen).FullName, door.CurrentStateDebug);
    }

    [Fact]
    public void AChangeToATypeWithoutAStateFailsAfterTheOldStateExited()
    {
        var door = Door.Create(Door.Asset(), firstState: typeof(DoorClosed));
        door.Journal.Clear();

        // The old state's exit runs before the new state is looked up. The failure therefore
        // leaves one exit line, with no enter and no event.
        var failure = Assert.Throws<KeyNotFoundException>(() => door.ChangeState<WindowShut>());

        Assert.Contains(nameof(WindowShut), failure.Message);
        Assert.Equal(new[] { "DoorClosed exit" }, door.Journal);
    }

    [Theory]
    [InlineData("update")]
    [InlineData("fixed")]
    [InlineData("late")]
    public void FrameCallsReachTheCurrentStateBeforeTheOwner(string hook)
    {
        var door = Door.Create(Door.Asset(), firstState: typeof(DoorOpen));
        // One frame is run and its lines discarded, so the check below looks at a frame after
        // start-up.
        _host.Step();
        door.Journal.Clear();

        _host.Step();

        var calls = door.Journal.Where(line => line.EndsWith(hook, StringComparison.Ordinal)).ToArray();
        // One frame may run a hook more than once, as with fixed updates, so the test asks for at
        // least two lines and compares only the first pair.
        Assert.True(calls.Length >= 2, $"no {hook} call reached the door");
        Assert.Equal($"DoorOpen {hook}", calls[0]);
        Assert.Equal($"owner {hook}", calls[1]);
    }

    [Fact]
    public void WithoutACurrentStateOnlyTheOwnerHooksRun()
    {
        var door = Door.Create(Door.Asset());
        _host.Step();
        // State lines begin with the state's class name, which starts with "Door", while the
        // owner's own lines begin with "owner".
        Assert.DoesNotContain(door.Journal, line => line.StartsWith("Door", StringComparison.Ordinal));
        Assert.Contains("owner update", door.Journal);
    }

    [Fact]
    public void EachOwnerWorksOnItsOwnCopyOfTheAuthoredStates()
    {
        var asset = Door.Asset(keyNumber: 7);
        var first = Door.Create(asset, "First", typeof(DoorLocked));
        var second = Door.Create(asset, "Second", typeof(DoorClosed));

        ((DoorLocked)first.States[typeof(DoorLocked)]).KeyNumber = 99;

        // The 99 written to the first door's state reaches neither the second door nor the asset,
        // so states are copied per owner and not shared.
        Assert.Equal(7, ((DoorLocked)second.States[typeof(DoorLocked)]).KeyNumber);
        Assert.Equal(7, asset.StatesList!.Select(c => c.State).OfType<DoorLocked>().Single().KeyNumber);
        Assert.Same(first, first.States[typeof(DoorLocked)].StateObject);
        Assert.Same(second, second.States[typeof(DoorLocked)].StateObject);
        // Only the copies are bound to an owner; the authored state stays unbound, so the asset
        // can serve several doors.
        Assert.Null(asset.StatesList!.First().State.StateObject);
        Assert.Equal(typeof(DoorLocked), first.CurrentState);
        Assert.Equal(typeof(DoorClosed), second.CurrentState);
    }

    [Fact]
    public void TimeInTheCurrentStateIsMeasuredOnScaledTime()
    {
        var door = Door.Create(Door.Asset());
        // 12.5 seconds pass before any change, so a state time measured from start-up instead of
        // from entry would show as 12.5 rather than 0.
        _host.StepSeconds(12.5f);
        Assert.Equal(12.5f, Time.Elapsed, 3);

        door.ChangeState<DoorOpen>();
        Assert.Equal(0f, door.TimeInCurrentState, 3);
        door.ChangeState<DoorOpen>();
        _host.Step(4);
        Assert.Equal(1f, door.TimeInCurrentState, 3);

        // With the scale at zero the four frames add no game time, and the reading stays at 1.
        Time.TimeScale = 0f;
        _host.Step(4);
        Assert.Equal(1f, door.TimeInCurrentState, 3);
    }

    [Fact]
    public void AMissingAssetIsLoggedAndTheOwnerRunsWithoutStates()
    {
        var door = Door.Create(null, "Bare");

        Assert.True(_host.Log.Contains("No State Config Object Present For - Bare", LogLevel.Error));
        // There is no asset to fill, so no rebuild is attempted. The owner keeps an empty state
        // table and its own hooks still run.
        Assert.False(_host.Log.Contains("Reinitializing states For - "));
        Assert.Empty(door.States);
        Assert.Contains("owner awake", door.Journal);
        _host.Step();
        Assert.Contains("owner update", door.Journal);
    }

    [Fact]
    public void AnEmptyAssetIsLoggedAndRebuiltFromTheTaggedStates()
    {
        var empty = Asset.Create<StateConfigSO>();
        // The first state is requested from the owner's OnAwake, so the rebuild has to be finished
        // by then; otherwise the change would find no DoorClosed.
        var door = Door.Create(empty, "Hollow", typeof(DoorClosed));

        var lines = _host.Log.Entries.Select(e => (e.Level, e.Message)).ToArray();
        Assert.Equal(
            new[] { (LogLevel.Error, "No State Config Object Present For - Hollow"), (LogLevel.Info, "Reinitializing states For - Hollow") },
            lines);
        // The order matches the declarations of the Door states, and WindowShut is left out
        // because it is tagged for Window. Tagging another state for Door changes this list, the
        // count below and the lists in later tests.
        Assert.Equal(new[] { typeof(DoorClosed), typeof(DoorOpen), typeof(DoorLocked), typeof(DoorSwinging) }, door.States.Keys);
        Assert.Equal(4, empty.StatesList!.Count);
        Assert.Equal(typeof(DoorClosed), door.CurrentState);
    }

    [Fact]
    public void ReinitialisingKeepsEditedRecordsDropsStaleOnesAndAddsTheMissing()
    {
        var edited = new DoorLocked { KeyNumber = 42 };
        var asset = Asset.Create<StateConfigSO>();
        // The list starts as WindowShut, DoorLocked. Rebuilding drops the first, which belongs to
        // another owner, and moves the second from index 1 to index 2 behind the two added states.
        asset.StatesList!.Add(new StateConfigSO.Config { StateName = typeof(WindowShut).FullName!, State = new WindowShut() });
        asset.StatesList.Add(new StateConfigSO.Config { StateName = typeof(DoorLocked).FullName!, State = edited });

        asset.ReinitializeForType(typeof(Door));

        Assert.Equal(
            new[] { typeof(DoorClosed), typeof(DoorOpen), typeof(DoorLocked), typeof(DoorSwinging) }.Select(t => t.FullName),
            asset.StatesList.Select(c => c.StateName));
        // The same object is kept, so its edited KeyNumber of 42 survives the rebuild.
        Assert.Same(edited, asset.StatesList[2].State);
    }

    [Fact]
    public void TheOwnerTypesAssetIsFoundUnderItsResourcePath()
    {
        var door = Door.Create(Door.Asset());
        Assert.Equal("Assets/Resources/Tobrik/States/Door", door.StateFolderPath());
        Assert.Equal("Assets/Resources/Tobrik/States/Door/Door_StateConfigSO.asset", door.PathForState());
        // Nothing is registered under the path yet, so the look-up gives null.
        Assert.Null(door.GetAssetForState());

        var registered = Door.Asset();
        // Resource paths are relative to the Resources folder and have no extension, so this is
        // PathForState without "Assets/Resources/" and ".asset".
        Resources.Register("Tobrik/States/Door/Door_StateConfigSO", registered);

        Assert.Same(registered, door.GetAssetForState());
    }

    [Fact]
    public void AnAssetMadeForAnOwnerTypeIsNamedAsTheOwnerLooksItUpAndHoldsItsTaggedStates()
    {
        var asset = StateConfigSO.For(typeof(Door));
        var door = Door.Create(asset);

        // The name has to equal the file name the owner derives, here Door_StateConfigSO, or a
        // saved asset would not be found by its owner.
        Assert.Equal(Path.GetFileNameWithoutExtension(door.PathForState()), asset.Name);
        Assert.Equal(
            new[] { typeof(DoorClosed), typeof(DoorOpen), typeof(DoorLocked), typeof(DoorSwinging) },
            asset.StatesList!.Select(record => record.State!.GetType()));
    }
}
