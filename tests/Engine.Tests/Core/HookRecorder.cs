using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes "object.Hook" into a shared journal for every hook it receives.</summary>
public class HookRecorder : Behaviour
{
    /// <summary>The journal new recorders write into; set before AddComponent so Awake is recorded too.</summary>
    public static List<string>? NextJournal { get; set; }

    public List<string> Journal { get; set; } = NextJournal ?? new();

    public string Label => SceneObject.Name;

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void Start() => Journal.Add($"{Label}.Start");
    protected override void Update() => Journal.Add($"{Label}.Update");
    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

[ExecutionOrder(-100)]
public sealed class EarlyRecorder : HookRecorder
{
}

[ExecutionOrder(50)]
public sealed class LateRecorder : HookRecorder
{
}
