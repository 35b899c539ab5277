/*
 * Pins down when behaviours receive their hooks: on scene load, at run time, on activation, on
 * destruction and on scene change. Recorders and the scene-loaded notice append lines to one
 * journal, and tests compare its exact content and order. Many tests register scenes, load one
 * through the headless host, clear the journal and then step frames, so that the lines left belong
 * to the phase under test. Others use probes to act from inside a hook. The remaining tests cover
 * asynchronous loads, unknown scenes, focus and quit notices, and lookup by name or tag.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Subscribes before loading, so the notice for this very load is journalled among the hooks.
    /// Each call adds another subscription, so a second call in one test would log every later load
    /// twice.
    /// </summary>
    private void RegisterAndLoad(Action build)
    {
        SceneManager.Register(0, "Test", build);
        SceneManager.SceneLoaded += (scene, _) => _journal.Add($"loaded {scene.Name}");
        _host.LoadScene(0);
    }

    [Fact]
    public void SceneLoadRunsCreationHooksByExecutionOrderThenHierarchyThenNoticeThenStart()
    {
        RegisterAndLoad(() =>
        {
            // Early is built last and sits under Parent, yet its order of -100 puts it first.
            // Parent and Child have no order of their own and fall back to hierarchy, and Late
            // with 50 comes last. Awake and OnEnable run as a pair per component, not as two
            // separate passes.
            var parent = SceneBuilder.Add<HookRecorder>("Parent", _journal);
            SceneBuilder.Add<HookRecorder>("Child", _journal, parent.Transform);
            SceneBuilder.Add<LateRecorder>("Late", _journal);
            SceneBuilder.Add<EarlyRecorder>("Early", _journal, parent.Transform);
        });
        Assert.Equal(new[]
        {
            "Early.Awake", "Early.OnEnable",
            "Parent.Awake", "Parent.OnEnable",
            "Child.Awake", "Child.OnEnable",
            "Late.Awake", "Late.OnEnable",
            "loaded Test",
        }, _journal);

        _journal.Clear();
        // Frame hooks go phase by phase: all four Starts come before the first Update, and all
        // Updates before the first LateUpdate.
        _host.Step();
        Assert.Equal(new[]
        {
            "Early.Start", "Parent.Start", "Child.Start", "Late.Start",
            "Early.Update", "Parent.Update", "Child.Update", "Late.Update",
            "Early.LateUpdate", "Parent.LateUpdate", "Child.LateUpdate", "Late.LateUpdate",
        }, _journal);
    }

    [Fact]
    public void ObjectsBuiltByTheSceneSeeEachOthersAuthoredValuesInAwake()
    {
        string? seen = null;
        RegisterAndLoad(() =>
        {
            var reader = new SceneObject("Reader").AddComponent<ProbeBehaviour>();
            // Reader is built before Writer exists and before its Value is set. Seeing "authored"
            // therefore requires Awake to wait until the whole build action has returned.
            reader.OnAwake = () => seen = SceneObject.Find("Writer")?.GetComponent<ProbeBehaviour>()?.Value;
            var writer = new SceneObject("Writer").AddComponent<ProbeBehaviour>();
            writer.Value = "authored";
        });
        Assert.Equal("authored", seen);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndStartsNextFrame()
    {
        HookRecorder? sleeper = null;
        RegisterAndLoad(() =>
        {
            sleeper = SceneBuilder.Add<HookRecorder>("Sleeper", _journal);
            // Deactivated while the scene is still being built, so the creation pass skips it and
            // only the load notice is journalled.
            sleeper.SceneObject.SetActive(false);
        });
        _host.Step(2);
        Assert.Equal(new[] { "loaded Test" }, _journal);

        _journal.Clear();
        // Awake and OnEnable run inside SetActive itself, while Start waits for the next frame.
        // The journal is not cleared in between, so the second check repeats the first two lines.
        sleeper!.SceneObject.SetActive(true);
        Assert.Equal(new[] { "Sleeper.Awake", "Sleeper.OnEnable" }, _journal);
        _host.Step();
        Assert.Equal(new[] { "Sleeper.Awake", "Sleeper.OnEnable", "Sleeper.Start", "Sleeper.Update", "Sleeper.LateUpdate" }, _journal);

        _journal.Clear();
        // Awake and Start happen once per component, so switching off and on again gives only
        // OnDisable and OnEnable.
        sleeper.SceneObject.SetActive(false);
        sleeper.SceneObject.SetActive(true);
        Assert.Equal(new[] { "Sleeper.OnDisable", "Sleeper.OnEnable" }, _journal);
    }

    [Fact]
    public void DisabledComponentAwakesButIsNotEnabledOrStarted()
    {
        HookRecorder? recorder = null;
        RegisterAndLoad(() =>
        {
            recorder = SceneBuilder.Add<HookRecorder>("Off", _journal);
            // Awake depends on the object being active, not on the component being enabled, so it
            // still runs before the load notice. OnEnable and Start are put off until Enabled is
            // set.
            recorder.Enabled = false;
        });
        _host.Step();
        Assert.Equal(new[] { "Off.Awake", "loaded Test" }, _journal);

        _journal.Clear();
        recorder!.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "Off.OnEnable", "Off.Start", "Off.Update", "Off.LateUpdate" }, _journal);
    }

    [Fact]
    public void ObjectDestroyedDuringTheCreationPassGivesItsSubtreeNoHooks()
    {
        RegisterAndLoad(() =>
        {
            var doomed = new SceneObject("Doomed");
            doomed.AddComponent<SelfDestroyer>();
            // Parents come before children at equal order, so Doomed is handled before this
            // child's hooks are due, and its destruction must cancel them.
            SceneBuilder.Add<HookRecorder>("DoomedChild", _journal, doomed.Transform);
            SceneBuilder.Add<HookRecorder>("Survivor", _journal);
        });
        _host.Step();
        Assert.DoesNotContain(_journal, line => line.StartsWith("DoomedChild", StringComparison.Ordinal));
        Assert.Contains("Survivor.Start", _journal);
        Assert.Null(SceneObject.Find("Doomed"));
    }

    [Fact]
    public void SecondPersistentSingletonBroughtByAReloadIsDestroyedWithoutHooksForItsChildren()
    {
        SceneManager.Register(0, "Game", () =>
        {
            var sdk = new SceneObject("Sdk");
            sdk.AddComponent<TestSingleton>();
            // The count is read while building, so the first load names its child Manager0 and the
            // reload names its child Manager1. That tells the surviving tree from the duplicate in
            // the journal.
            SceneBuilder.Add<HookRecorder>($"Manager{TestSingleton.Created}", _journal, sdk.Transform);
        });
        // Created is static and outlives a single test. Without a reset the names would not start
        // at Manager0.
        TestSingleton.Reset();
        _host.LoadScene(0);
        _host.Step();
        // Drops the first load's lines, so Manager0.Update below can only come from the frames
        // after the reload.
        _journal.Clear();

        _host.LoadScene(0);
        _host.Step(2);

        Assert.DoesNotContain(_journal, line => line.StartsWith("Manager1", StringComparison.Ordinal));
        Assert.Contains("Manager0.Update", _journal);
        Assert.Single(EngineObject.FindObjectsOfType<TestSingleton>());
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    public void AnExceptionInOneHookIsLoggedWithTheObjectNameAndOthersCarryOn(string hook)
    {
        RegisterAndLoad(() =>
        {
            // ThrowIn can be set after AddComponent even for the Awake case, because hooks wait
            // for the build action to finish.
            new SceneObject("Faulty").AddComponent<ThrowingBehaviour>().ThrowIn = hook;
            SceneBuilder.Add<HookRecorder>("Healthy", _journal);
        });
        _host.Step(2);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Context == "Faulty" && e.Message.Contains(hook));
        // Two frames must give two updates: a fault in Faulty may not cost Healthy any frame.
        Assert.Equal(2, _journal.Count(line => line == "Healthy.Update"));
    }

    [Fact]
    public void AddComponentAtRunTimeRunsAwakeAndOnEnableInsideTheCall()
    {
        // Outside a scene build nothing is held back, so both creation hooks have run by the time
        // Add returns.
        var recorder = SceneBuilder.Add<HookRecorder>("Runtime", _journal);
        Assert.Equal(new[] { "Runtime.Awake", "Runtime.OnEnable" }, _journal);
        _host.Step();
        // Index 2, since Awake and OnEnable already fill the first two entries.
        Assert.Equal("Runtime.Start", _journal[2]);
        // State still reads Awake after Start has run; having started is not reflected in it.
        Assert.Equal(LifecycleState.Awake, recorder.State);
    }

    [Fact]
    public void TemplatesNeverRunHooks()
    {
        var template = SceneObject.CreateTemplate("Template");
        // Assigning the journal after AddComponent is early enough here, because a template runs
        // no Awake that could be missed.
        template.AddComponent<HookRecorder>().Journal = _journal;
        _host.Step(3);
        Assert.Empty(_journal);
        // Searches pass over templates as well, although the recorder exists.
        Assert.Null(EngineObject.FindObjectOfType<HookRecorder>());
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTearsDownTheSubtree()
    {
        var parent = SceneBuilder.Add<HookRecorder>("Parent", _journal);
        var child = SceneBuilder.Add<HookRecorder>("Child", _journal, parent.Transform);
        var killer = new SceneObject("Killer").AddComponent<ProbeBehaviour>();
        bool aliveRightAfterDestroy = false;
        // Calls Destroy twice in one frame to show that a repeated request still gives a single
        // OnDestroy. IsAlive is captured inside the hook because the object is gone once Step
        // returns. Clearing OnUpdate keeps the killer from running again.
        killer.OnUpdate = () =>
        {
            EngineObject.Destroy(parent.SceneObject);
            EngineObject.Destroy(parent.SceneObject);
            aliveRightAfterDestroy = parent.SceneObject.IsAlive;
            killer.OnUpdate = null;
        };
        _host.Step();

        Assert.True(aliveRightAfterDestroy);
        Assert.True(parent.SceneObject == null);
        Assert.False(child.IsAlive);
        Assert.Equal(1, _journal.Count(l => l == "Parent.OnDestroy"));
        Assert.Equal(1, _journal.Count(l => l == "Child.OnDestroy"));
        Assert.True(_journal.IndexOf("Child.OnDisable") < _journal.IndexOf("Child.OnDestroy"));
    }

    [Fact]
    public void DestroyImmediateTearsDownInsideTheCall()
    {
        var recorder = SceneBuilder.Add<HookRecorder>("Gone", _journal);
        EngineObject.DestroyImmediate(recorder.SceneObject);
        Assert.False(recorder.IsAlive);
        Assert.Equal(new[] { "Gone.Awake", "Gone.OnEnable", "Gone.OnDisable", "Gone.OnDestroy" }, _journal);
        // Destroying an object that is already gone must do nothing; the test fails here only if
        // the call throws.
        EngineObject.DestroyImmediate(recorder.SceneObject);
    }

    [Fact]
    public void DestroyingOneComponentLeavesItsObject()
    {
        var recorder = SceneBuilder.Add<HookRecorder>("Host", _journal);
        var other = recorder.SceneObject.AddComponent<ProbeBehaviour>();
        // No frame is stepped afterwards: the component stops being found as soon as Destroy
        // returns, while the object and its other component stay.
        EngineObject.Destroy(recorder);
        Assert.Null(recorder.SceneObject.GetComponent<HookRecorder>());
        Assert.Same(other, recorder.SceneObject.GetComponent<ProbeBehaviour>());
        Assert.True(recorder.SceneObject.IsAlive);
    }

    [Fact]
    public void PersistentObjectsSurviveLoadsAndSceneObjectsGetTheirTeardownHooks()
    {
        HookRecorder? keeper = null;
        SceneManager.Register(0, "First", () =>
        {
            keeper = SceneBuilder.Add<HookRecorder>("Keeper", _journal);
            SceneBuilder.Add<HookRecorder>("Local", _journal);
        });
        SceneManager.Register(1, "Second", () => SceneBuilder.Add<HookRecorder>("Next", _journal));
        _host.LoadScene(0);
        // Marked after the first load and before the second, so it is Keeper's move out of its
        // scene that saves it. Local is left unmarked for contrast.
        EngineObject.DontDestroyOnLoad(keeper!.SceneObject);
        _host.Step();
        _journal.Clear();

        _host.LoadScene(1);

        // The old scene is torn down completely before the new one wakes. Keeper adds no line, and
        // Next has no Start because no frame has run.
        Assert.Equal(new[] { "Local.OnDisable", "Local.OnDestroy", "Next.Awake", "Next.OnEnable" }, _journal);
        Assert.True(keeper.IsAlive);
        Assert.Equal("Second", SceneManager.GetActiveScene().Name);
        // SingleOrDefault gives null when Keeper is not found and throws when it is found twice,
        // so both loss and duplication fail.
        Assert.NotNull(EngineObject.FindObjectsOfType<HookRecorder>().SingleOrDefault(r => r.Label == "Keeper"));
    }

    [Fact]
    public void LoadAskedForDuringAFrameHappensAtItsEnd()
    {
        SceneManager.Register(0, "A", () => SceneBuilder.Add<HookRecorder>("InA", _journal));
        SceneManager.Register(1, "B", () => SceneBuilder.Add<HookRecorder>("InB", _journal));
        _host.LoadScene(0);
        var switcher = new SceneObject("Switcher").AddComponent<ProbeBehaviour>();
        // Asks for the load in mid-frame. InA still gets its LateUpdate before it is torn down,
        // and B's objects wake within the same Step but start only in the next one.
        switcher.OnUpdate = () => SceneManager.LoadScene("B");
        _journal.Clear();

        _host.Step();

        Assert.Equal(new[] { "InA.Start", "InA.Update", "InA.LateUpdate", "InA.OnDisable", "InA.OnDestroy", "InB.Awake", "InB.OnEnable" }, _journal);
    }

    [Fact]
    public void AsyncLoadReportsProgressThenIsDone()
    {
        SceneManager.Register(0, "Start", () => { });
        SceneManager.Register(1, "Target", () => new SceneObject("Built"));
        _host.LoadScene(0);
        var operation = SceneManager.LoadSceneAsync(1);
        var progress = new List<float>();
        // The limit of five steps makes a load that never completes fail the test instead of
        // hanging it.
        for (int i = 0; i < 5 && !operation.IsDone; i++)
        {
            progress.Add(operation.Progress);
            _host.Step();
        }
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        // Equal to its own sorted copy means progress never went backwards. The next check also
        // demands a value strictly between 0 and 1, so a direct jump from 0 to 1 fails.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(progress, p => p > 0f && p < 1f);
        Assert.NotNull(SceneObject.Find("Built"));
    }

    [Theory]
    [InlineData(7, null, "build index 7")]
    [InlineData(-1, "Nowhere", "'Nowhere'")]
    public void UnknownScenesThrowNamingWhatWasAsked(int index, string? name, string expected)
    {
        SceneManager.Register(0, "Only", () => { });
        // A null name selects loading by index; otherwise the index of -1 goes unused and the name
        // is passed to the asynchronous load, which must throw at the call itself. The message
        // also lists the registered scenes, as "0 'Only'".
        var error = name is null
            ? Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(index))
            : Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync(name));
        Assert.Contains(expected, error.Message);
        Assert.Contains("0 'Only'", error.Message);
    }

    [Fact]
    public void FocusAndQuitNoticesReachEnabledBehavioursInOrder()
    {
        var probe = new SceneObject("Probe").AddComponent<ProbeBehaviour>();
        _host.Step();
        // Closing reports the loss of focus first and then the quit.
        _host.Close();
        Assert.Equal(new[] { "focus False", "quit" }, probe.Notices);
    }

    [Fact]
    public void FindByNameAndTagSkipsInactiveObjects()
    {
        var tagged = new SceneObject("Tagged") { Tag = "Slot" };
        // Shares the tag with the active object, so a single search result shows that inactive
        // ones are skipped.
        var hidden = new SceneObject("Hidden") { Tag = "Slot" };
        hidden.SetActive(false);
        Assert.Same(tagged, SceneObject.FindWithTag("Slot"));
        Assert.Single(SceneObject.FindObjectsWithTag("Slot"));
        Assert.Null(SceneObject.Find("Hidden"));
        var child = new SceneObject("Leaf");
        child.Transform.SetParent(tagged.Transform);
        // A slash in the name walks from parent to child.
        Assert.Same(child, SceneObject.Find("Tagged/Leaf"));
    }
}
