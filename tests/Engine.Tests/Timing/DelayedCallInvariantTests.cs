/*
 * Drives the real scheduler and a simple model of it with the same random actions, then compares
 * the two after each action. Schedule and the cancel methods change both sides together; frames
 * run through the host, which calls back into Ran and so into Check, where the model is advanced.
 * CheckEveryCall then compares each recorded call, and the current owners, with what the scheduler
 * reports. The model counts whole frames while the scheduler gets seconds, so delays are passed as
 * frames times Frame. Two further tests pin down cancelling and stepping from inside a call.
 */
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Timing;

/// <summary>
/// Random delayed calls against a model: calls with and without a handle, repeating ones, cancels by handle (stale ones
/// included) and by owner, owners destroyed, and calls scheduling and cancelling others from inside their own call.
/// </summary>
public sealed class DelayedCallInvariantTests : IDisposable
{
    // Exact in binary, so every due time is a whole frame.
    private const float Frame = 0.125f;
    private const int Owners = 3;

    private readonly HeadlessHost _host = new(frameDelta: Frame);
    /// <summary>
    /// The fixed seed gives the same sequence of draws each run, so a failure can be repeated;
    /// adding or removing a draw changes everything after it.
    /// </summary>
    private readonly Random _random = new(20261230);
    private readonly List<Call> _calls = new();
    private readonly RoutineHost[] _owners = new RoutineHost[Owners];
    /// <summary>
    /// One delegate shared by the calls that take an argument; the Call travels as that argument,
    /// so no closure is needed to tell them apart.
    /// </summary>
    private readonly Action<Call> _runWithArgument;
    /// <summary>
    /// Frame -1 matches no real frame, so the first call to run skips the order check.
    /// </summary>
    private (int Frame, int DueFrame, int Id) _lastRun = (-1, 0, 0);

    public DelayedCallInvariantTests()
    {
        _runWithArgument = Ran;
        for (int i = 0; i < Owners; i++)
            _owners[i] = NewOwner(i);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryCallRunsAtItsTimeOnlyUntilCancelledAndNoHandleTouchesAnotherCall()
    {
        for (int step = 0; step < 6000; step++)
        {
            // Of ten draws, four schedule, one cancels a handle and one cancels an owner's calls.
            // A 6 destroys an owner one time in four and otherwise falls through to the default
            // with 7 to 9, stepping a frame.
            switch (_random.Next(10))
            {
                case < 4:
                    Schedule();
                    break;
                case 4:
                    CancelSomeHandle();
                    break;
                case 5:
                    CancelAllOf(_owners[_random.Next(Owners)]);
                    break;
                case 6 when _random.Next(4) == 0:
                    int index = _random.Next(Owners);
                    // Must come before the slot is refilled, since the model finds calls by owner
                    // reference. The check after this action expects their handles to be cancelled
                    // already, without waiting for a frame.
                    CancelModelOf(_owners[index]);
                    EngineObject.Destroy(_owners[index].SceneObject);
                    _owners[index] = NewOwner(index);
                    break;
                default:
                    _host.Step();
                    break;
            }
            CheckEveryCall();
        }
        // Only the argument form leaves Handle null, so this counts runs of calls that have no
        // handle.
        int runsWithArgument = _calls.Where(c => c.Handle is null).Sum(c => c.Runs);
        // The run did what it is for: many reused records, cancels and calls made from inside calls.
        Assert.True(runsWithArgument > 500, $"{runsWithArgument} calls with an argument ran");
        Assert.True(_calls.Count(c => c.Cancelled) > 300);
        Assert.True(_calls.Count(c => c.FromInsideACall && c.Runs > 0) > 100);
    }

    [Fact]
    public void A_repeating_call_cancelled_from_inside_itself_is_cancelled_not_finished()
    {
        var owner = _owners[0];
        DelayedCall? handle = null;
        // The lambda captures the variable, not its value, so handle is assigned by the time the
        // call first runs in frame 1.
        handle = owner.InvokeRepeating(() => handle!.Cancel(), Frame, Frame);
        // Due in frame 2, this one cancels itself through its owner; a cancel during the run must
        // win over the finish that normally follows it.
        var once = owner.Invoke(() => owner.CancelInvoke(), 2 * Frame);
        _host.Step(4);

        Assert.True(handle.IsCancelled);
        Assert.False(handle.IsFinished);
        Assert.True(once.IsCancelled);
        Assert.False(once.IsFinished);
    }

    /// <summary>
    /// Both calls are due in frame 1. The first steps the host to frame 2, where the second runs,
    /// then schedules "late" for frame 2 + 4 = 6. If "late" took over a record the interrupted pass
    /// of frame 1 still has to visit, it would run too early.
    /// </summary>
    [Fact]
    public void A_call_that_steps_a_frame_from_inside_itself_reuses_no_record_its_pass_still_holds()
    {
        var owner = _owners[0];
        var log = new List<string>();
        bool stepped = false;
        Action<string> say = word => log.Add($"{word} {Time.FrameCount}");
        Action<string> stepInside = word =>
        {
            // Keeps a repeated run from stepping the host again and recursing.
            if (stepped)
                return;
            stepped = true;
            _host.Step();
            owner.Invoke(say, "late", 4 * Frame);
        };
        owner.Invoke(stepInside, "outer", Frame);
        owner.Invoke(say, "due with it", Frame);

        _host.Step(8);

        Assert.Equal(new[] { "due with it 2", "late 6" }, log);
    }

    private RoutineHost NewOwner(int index) => new SceneObject("Owner" + index).AddComponent<RoutineHost>();

    private void Schedule(bool fromInsideACall = false)
    {
        var owner = _owners[_random.Next(Owners)];
        // Gives -1 to 4. A negative delay counts as zero, and even a zero delay waits for the next
        // frame: made in frame 7 with -1, the call is due at 7, may run from 8 and so runs in 8.
        int frames = _random.Next(-1, 5);
        // The id is both the index in _calls and the order of creation, which Check uses to break
        // ties.
        var call = new Call(_calls.Count, owner)
        {
            DueFrame = Time.FrameCount + Math.Max(0, frames),
            Earliest = Time.FrameCount + 1,
            FromInsideACall = fromInsideACall,
        };
        _calls.Add(call);
        switch (_random.Next(5))
        {
            case < 2:
                owner.Invoke(_runWithArgument, call, frames * Frame);
                break;
            case < 4:
                call.Handle = owner.Invoke(() => Ran(call), frames * Frame);
                break;
            default:
                // Repeats every 1 to 3 frames; a value above zero is also what marks the call as
                // repeating in the model.
                call.RepeatFrames = _random.Next(1, 4);
                call.Handle = owner.InvokeRepeating(() => Ran(call), frames * Frame, call.RepeatFrames * Frame);
                break;
        }
    }

    // The scheduler logs what a call throws and goes on, so the checks made inside calls keep their failure here.
    private Exception? _faultInsideACall;

    private void Ran(Call call)
    {
        try
        {
            Check(call);
        }
        catch (Exception fault)
        {
            // Keeps the first failure only, because a failed check leaves the model half updated
            // and later failures may just follow from that.
            _faultInsideACall ??= fault;
        }
    }

    private void Check(Call call)
    {
        int frame = Time.FrameCount;
        // Checked before anything changes, so a run after a cancel or a finish is caught here.
        Assert.True(call.IsPending, $"call {call.Id} ran after it was {(call.Cancelled ? "cancelled" : "finished")}");
        Assert.Equal(call.RunFrame, frame);
        // Due calls run earliest first, and in the order they were made among equals.
        if (_lastRun.Frame == frame)
            Assert.True((_lastRun.DueFrame, _lastRun.Id).CompareTo((call.DueFrame, call.Id)) < 0, $"call {call.Id} ran out of order");
        _lastRun = (frame, call.DueFrame, call.Id);
        call.Runs++;

        // Values 5 to 7, and 4 without a handle, do nothing. Cases 2 and 3 may also hit the call
        // that is running, which the model still holds as pending.
        switch (_random.Next(8))
        {
            case 0:
            case 1:
                Schedule(fromInsideACall: true);
                break;
            case 2:
                CancelSomeHandle();
                break;
            case 3:
                CancelAllOf(_owners[_random.Next(Owners)]);
                break;
            case 4 when call.Handle is not null:
                call.Handle.Cancel();
                call.Cancelled = true;
                break;
        }

        // A call cancelled during its own run is neither rescheduled nor marked finished.
        if (call.Cancelled)
            return;
        if (call.RepeatFrames > 0)
        {
            // Counts from the due frame, not from the frame it ran in, so a late start does not
            // shift the series: due at 7, run in 8 and repeating every 3, it is next due at 10.
            call.DueFrame += call.RepeatFrames;
            call.Earliest = frame + 1;
        }
        else
            call.Finished = true;
    }

    /// <summary>A handle picked from every call made, done ones too: cancelling those must change nothing.</summary>
    private void CancelSomeHandle()
    {
        var withHandles = _calls.Where(c => c.Handle is not null).ToList();
        if (withHandles.Count == 0)
            return;
        var call = withHandles[_random.Next(withHandles.Count)];
        call.Handle!.Cancel();
        // The model changes only if the call was still pending; had a stale handle reached another
        // call's record, CheckEveryCall would see that other call differ.
        if (call.IsPending)
            call.Cancelled = true;
    }

    private void CancelAllOf(RoutineHost owner)
    {
        owner.CancelInvoke();
        CancelModelOf(owner);
    }

    /// <summary>
    /// Kept apart from CancelAllOf because destroying an owner must end its calls without
    /// CancelInvoke being called.
    /// </summary>
    private void CancelModelOf(RoutineHost owner)
    {
        foreach (var call in _calls)
        {
            if (ReferenceEquals(call.Owner, owner) && call.IsPending)
                call.Cancelled = true;
        }
    }

    private void CheckEveryCall()
    {
        // Rethrown on the test's own stack, and first, since a model left half updated would make
        // the checks below misleading.
        if (_faultInsideACall is { } fault)
            throw new Xunit.Sdk.XunitException($"Inside a call: {fault.Message}");
        foreach (var call in _calls)
        {
            // Calls due in the current frame have already run by now, so a pending one must belong
            // to a later frame.
            if (call.IsPending)
                Assert.True(call.RunFrame > Time.FrameCount, $"call {call.Id} did not run in frame {call.RunFrame}");
            if (call.RepeatFrames == 0)
                Assert.True(call.Runs <= 1);
            if (call.Handle is { } handle)
            {
                Assert.Equal(call.Cancelled, handle.IsCancelled);
                Assert.Equal(call.Finished, handle.IsFinished);
                Assert.Equal(!call.IsPending, handle.IsDone);
            }
        }
        foreach (var owner in _owners)
            Assert.Equal(_calls.Any(c => ReferenceEquals(c.Owner, owner) && c.IsPending), owner.IsInvoking());
    }

    private sealed class Call(int id, RoutineHost owner)
    {
        public int Id { get; } = id;
        public RoutineHost Owner { get; } = owner;
        public DelayedCall? Handle { get; set; }
        // The frame whose time the call is due at, and the first frame that may run it (never the pass it was made in).
        public int DueFrame { get; set; }
        public int Earliest { get; set; }
        /// <summary>
        /// Zero for a call that runs once.
        /// </summary>
        public int RepeatFrames { get; set; }
        public bool FromInsideACall { get; init; }
        public int Runs { get; set; }
        public bool Cancelled { get; set; }
        public bool Finished { get; set; }
        public bool IsPending => !Cancelled && !Finished;
        public int RunFrame => Math.Max(DueFrame, Earliest);
    }
}
