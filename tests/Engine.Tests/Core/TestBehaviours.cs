/*
 * Supplies small behaviours that let engine tests drive and observe lifecycle hooks: one runs
 * delegates and logs notices, one destroys its own object on waking, one throws in a chosen hook,
 * and one keeps a persistent single instance. The singleton's state is static, so it outlives a
 * world until Reset is called.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A behaviour whose hooks run whatever the test hands it.</summary>
public sealed class ProbeBehaviour : Behaviour
{
    public string? Value { get; set; }
    public Action? OnAwake { get; set; }
    public Action? OnUpdate { get; set; }
    public List<string> Notices { get; } = new();

    protected override void Awake() => OnAwake?.Invoke();
    protected override void Update() => OnUpdate?.Invoke();
    protected override void OnApplicationFocus(bool hasFocus) => Notices.Add($"focus {hasFocus}");
    protected override void OnApplicationQuit() => Notices.Add("quit");
}

public sealed class SelfDestroyer : Behaviour
{
    protected override void Awake() => Destroy(SceneObject);
}

public sealed class ThrowingBehaviour : Behaviour
{
    public string ThrowIn { get; set; } = "";

    protected override void Awake() => ThrowIf("Awake");
    protected override void Start() => ThrowIf("Start");
    protected override void Update() => ThrowIf("Update");

    /// <summary>
    /// Compares exact hook names, so ThrowIn set to "Start" lets Awake and Update pass and makes
    /// Start throw "boom in Start".
    /// </summary>
    private void ThrowIf(string hook)
    {
        if (ThrowIn == hook)
            throw new InvalidOperationException($"boom in {hook}");
    }
}

/// <summary>The persistent-singleton shape the framework uses: a later copy destroys its whole object in Awake.</summary>
public sealed class TestSingleton : Behaviour
{
    private static TestSingleton? _instance;

    public static int Created { get; private set; }

    public static void Reset()
    {
        _instance = null;
        Created = 0;
    }

    protected override void Awake()
    {
        // Counts rejected copies too: two copies woken after a Reset leave Created at 2 and the
        // first as the instance.
        Created++;
        if (_instance != null && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }
}
