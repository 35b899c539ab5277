/*
 * Checks when coroutines and delayed calls run, and what ends them, by stepping a headless host at
 * 0.1 seconds a frame. RoutineHost supplies the routines and a log, mostly stamped with frame
 * numbers, which the tests compare with the expected order. A routine runs up to its first yield
 * inside StartCoroutine, so work started before any step is logged at frame 0. The last test
 * replaces fixed scenarios with random ones and keeps its own model of each routine.
 */
using System.Collections;
using Engine.Core;
using Engine.Tests.Core;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineHost : Behaviour
{
    public List<string> Log { get; } = new();

    public IEnumerator Waits(object wait)
    {
        Log.Add($"begin {Time.FrameCount}");
        yield return wait;
        Log.Add($"end {Time.FrameCount}");
    }

    /// <summary>
    /// Never ends by itself, so whatever stops it in a test is the action being tested.
    /// </summary>
    public IEnumerator Counter()
    {
        for (int i = 0; ; i++)
        {
            Log.Add($"tick {i}");
            yield return null;
        }
    }

    public IEnumerator Outer()
    {
        Log.Add("outer start");
        // Yielding another enumerator suspends this one until the inner one has ended, so "outer
        // end" follows "inner done".
        yield return Inner();
        Log.Add("outer end");
    }

    private IEnumerator Inner()
    {
        Log.Add("inner");
        yield return null;
        Log.Add("inner done");
    }

    public void Ping() => Log.Add($"ping {Time.FrameCount}");
}

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly RoutineHost _routines = new SceneObject("Routines").AddComponent<RoutineHost>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A frame adds 0.1 times the scale to scaled time, so 0.5 seconds takes 5 frames at scale 1
    /// and 10 at scale 0.5. The realtime wait ignores the scale and ends in frame 5 even at 0.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait kind, time scale, frame the routine resumes in (started outside a frame, at frame 0)
        { "null", 1f, 1 },
        { "seconds 0", 1f, 1 },
        { "seconds 0.5", 1f, 5 },
        { "seconds 0.5", 0.5f, 10 },
        { "realtime 0.5", 0f, 5 },
        { "endOfFrame", 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeInTheRightFrame(string kind, float timeScale, int resumeFrame)
    {
        Time.TimeScale = timeScale;
        object? wait = kind switch
        {
            "null" => null,
            "seconds 0" => new WaitForSeconds(0f),
            "seconds 0.5" => new WaitForSeconds(0.5f),
            "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
            "endOfFrame" => new WaitForEndOfFrame(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        _routines.StartCoroutine(_routines.Waits(wait!));
        // Two frames beyond the longest wait, so a routine resumed twice or too late would show in
        // the log.
        _host.Step(12);
        Assert.Equal(new[] { "begin 0", $"end {resumeFrame}" }, _routines.Log);
    }

    [Fact]
    public void ScaledWaitNeverEndsAtTimeScaleZero()
    {
        Time.TimeScale = 0f;
        var handle = _routines.StartCoroutine(_routines.Waits(new WaitForSeconds(0.1f)));
        _host.Step(50);
        Assert.False(handle.IsDone);
        Time.TimeScale = 1f;
        // One frame covers the 0.1 second wait; the second leaves a margin.
        _host.Step(2);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void WaitUntilAndNestedRoutines()
    {
        bool ready = false;
        _routines.StartCoroutine(_routines.Waits(new WaitUntil(() => ready)));
        _routines.StartCoroutine(_routines.Outer());
        _host.Step(3);
        // Set after frame 3, so the condition is first seen true in frame 4, which gives "end 4".
        ready = true;
        _host.Step();
        Assert.Equal(new[] { "begin 0", "outer start", "inner", "inner done", "outer end", "end 4" }, _routines.Log);
    }

    [Fact]
    public void StopByHandleByNameAndOnDeactivation()
    {
        var byHandle = _routines.StartCoroutine(_routines.Counter());
        _host.Step(2);
        _routines.StopCoroutine(byHandle);
        _host.Step(2);
        // Tick 0 comes from the start itself and ticks 1 and 2 from the first two frames; the two
        // frames after the stop add nothing.
        Assert.Equal(3, _routines.Log.Count);
        Assert.True(byHandle.IsCancelled);

        _routines.Log.Clear();
        _routines.StartCoroutine(_routines.Counter());
        _routines.StopCoroutine(nameof(RoutineHost.Counter));
        _host.Step(2);
        // Only tick 0 from the start is logged, as the stop by name came before any frame.
        Assert.Single(_routines.Log);

        var survivor = _routines.StartCoroutine(_routines.Counter());
        // Deactivating cancels the routine for good; activating again does not resume it.
        _routines.SceneObject.SetActive(false);
        _routines.SceneObject.SetActive(true);
        Assert.True(survivor.IsCancelled);
    }

    [Fact]
    public void RoutineEndsWithItsHostAndMayRunOnAnotherBehaviour()
    {
        var other = new SceneObject("Other").AddComponent<RoutineHost>();
        // The enumerator comes from _routines and writes to its log, but the routine belongs to
        // the behaviour that started it, so destroying that one ends it. Tick 0 at the start and
        // tick 1 in the one frame make the two entries.
        var handle = other.StartCoroutine(_routines.Counter());
        _host.Step();
        EngineObject.Destroy(other.SceneObject);
        _host.Step(3);
        Assert.True(handle.IsCancelled);
        Assert.Equal(2, _routines.Log.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObjectThrowsClearly()
    {
        _routines.SceneObject.SetActive(false);
        var error = Assert.Throws<InvalidOperationException>(() => _routines.StartCoroutine(_routines.Counter()));
        Assert.Contains("inactive", error.Message);
    }

    /// <summary>
    /// Unlike coroutines, delayed calls go on while their object is inactive. In 6 frames the named
    /// call runs in frame 3 and the repeating one in frames 2, 4 and 6, hence three entries.
    /// </summary>
    [Fact]
    public void DelayedCallsRunOnScaledTimeSurviveDeactivationAndEndOnDestroy()
    {
        _routines.Invoke(nameof(RoutineHost.Ping), 0.3f);
        var repeating = _routines.InvokeRepeating(() => _routines.Log.Add("repeat"), 0.2f, 0.2f);
        Assert.True(_routines.IsInvoking(nameof(RoutineHost.Ping)));
        _routines.SceneObject.SetActive(false);
        _host.Step(6);
        Assert.Contains("ping 3", _routines.Log);
        Assert.Equal(3, _routines.Log.Count(l => l == "repeat"));

        _routines.CancelInvoke();
        Assert.True(repeating.IsCancelled);
        var late = _routines.Invoke(() => _routines.Log.Add("late"), 1f);
        EngineObject.Destroy(_routines.SceneObject);
        // The call was due after 10 frames, so 20 would have run it had the destroy not cancelled
        // it.
        _host.Step(20);
        Assert.True(late.IsCancelled);
        Assert.DoesNotContain("late", _routines.Log);
    }

    [Fact]
    public void CallsWithAnArgumentRunOnceEndWithTheirOwnerAndLeaveNothingInTheirReusedRecords()
    {
        var say = (Action<string>)(word => _routines.Log.Add($"{word} {Time.FrameCount}"));
        _routines.Invoke(say, "a", 0.3f);
        // Made second but due first, so the log shows order by due time and not by creation.
        _routines.Invoke(say, "b", 0.1f);
        _host.Step(6);
        Assert.Equal(new[] { "b 1", "a 3" }, _routines.Log);

        // The records of a and b are reused; cancelled ones run nothing and come back clean for the next call.
        _routines.Invoke(say, "cancelled", 0.1f);
        _routines.CancelInvoke();
        _host.Step(3);
        // Nine frames have passed, and a zero delay still waits for the next one, so this logs "c
        // 10".
        _routines.Invoke(say, "c", 0f);
        _host.Step();
        Assert.Equal(new[] { "b 1", "a 3", "c 10" }, _routines.Log);

        var other = new SceneObject("Other").AddComponent<RoutineHost>();
        other.Invoke(say, "gone", 0.2f);
        _routines.Invoke(say, "d", 0.2f);
        // Both calls are due in frame 12; destroying one owner must leave the other's call alone.
        EngineObject.Destroy(other.SceneObject);
        _host.Step(3);
        Assert.Equal(new[] { "b 1", "a 3", "c 10", "d 12" }, _routines.Log);
        // A null argument is refused when the call is made, not when it falls due.
        Assert.Throws<ArgumentNullException>(() => _routines.Invoke(say, null!, 1f));
    }

    [Fact]
    public void InvokeOfAMissingMethodNamesIt()
    {
        // The name is looked up at once, so the error surfaces at the caller instead of in a later
        // frame.
        var error = Assert.Throws<MissingMethodException>(() => _routines.Invoke("Nope", 1f));
        Assert.Contains("Nope", error.Message);
    }

    /// <summary>
    /// Random starts of routines of random lengths, stops by handle and by host, and frames: every routine advances one
    /// step a frame until it ends or is stopped, and a handle, once done, never controls a routine started after it.
    /// </summary>
    [Fact]
    public void RandomStartsAndStopsAdvanceEveryRoutineByItsOwnHandleOnly()
    {
        var random = new Random(1515);
        var hosts = Enumerable.Range(0, 3).Select(i => new SceneObject("Host" + i).AddComponent<RoutineHost>()).ToArray();
        // Steps taken by each routine, with the same index as in model.
        var steps = new List<int>();
        var model = new List<(Coroutine Handle, RoutineHost Host, int Length, bool Stopped)>();
        IEnumerator Run(int id, int length)
        {
            for (int k = 0; k < length; k++)
            {
                steps[id]++;
                yield return null;
            }
        }
        for (int step = 0; step < 4000; step++)
        {
            int action = random.Next(10);
            if (action < 4)
            {
                var host = hosts[random.Next(hosts.Length)];
                int length = random.Next(0, 6);
                // The entry must exist first, because StartCoroutine runs the body up to its first
                // yield and already increments it.
                steps.Add(0);
                model.Add((host.StartCoroutine(Run(steps.Count - 1, length)), host, length, false));
            }
            else if (action < 6 && model.Count > 0)
            {
                // May pick a routine that is already done; stopping it again must not touch one
                // started later.
                int id = random.Next(model.Count);
                var (handle, host, length, _) = model[id];
                host.StopCoroutine(handle);
                model[id] = (handle, host, length, true);
            }
            else if (action == 6)
            {
                var host = hosts[random.Next(hosts.Length)];
                host.StopAllCoroutines();
                for (int id = 0; id < model.Count; id++)
                {
                    if (ReferenceEquals(model[id].Host, host))
                        model[id] = model[id] with { Stopped = true };
                }
            }
            else
            {
                // Snapshot before the frame, so each routine can be checked for exactly one step
                // or none. With length 3 the start makes 1, two frames make 2 and 3, and the next
                // frame adds nothing but lets the body end.
                var before = steps.ToArray();
                _host.Step();
                for (int id = 0; id < model.Count; id++)
                {
                    var (handle, _, length, stopped) = model[id];
                    bool running = !stopped && before[id] < length;
                    Assert.Equal(running ? before[id] + 1 : before[id], steps[id]);
                }
            }
            for (int id = 0; id < model.Count; id++)
            {
                var (handle, _, length, stopped) = model[id];
                Assert.True(steps[id] <= length);
                // And binds tighter than or here. A routine that has taken its last step is still
                // suspended at that yield until the next frame, so a full count alone does not
                // mean it is done.
                Assert.Equal(stopped || steps[id] == length && handle.IsFinished, handle.IsDone);
            }
        }
    }
}
