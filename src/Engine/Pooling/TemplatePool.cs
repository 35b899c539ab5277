using System.Numerics;
using Engine.Core;

namespace Engine.Pooling;

/// <summary>
/// Copies of a template that come and go often (droplets, splashes, markers), reused instead of made and destroyed:
/// <see cref="Spawn"/> stands for <c>Instantiate(template, position, rotation)</c> and <see cref="Release"/> for
/// <c>Destroy(copy)</c>. Each template gets its own pool in the world; parked copies wait, inactive, in the active
/// scene and go with it. A reused copy keeps its components (<c>Awake</c> and <c>Start</c> run once, <c>OnEnable</c> and
/// <c>OnDisable</c> on every spawn and release), so components of pooled objects set their state up in <c>OnEnable</c>
/// or where they are spawned.
/// </summary>
public static class TemplatePool
{
    /// <summary>
    /// A copy of <paramref name="template"/> as a root of the active scene at the position and rotation: a parked copy
    /// when there is one, else a new one. It starts as a fresh copy would (the template's scale, bodies at rest,
    /// particle systems that play on awake playing) and its <c>OnEnable</c> runs inside the call.
    /// </summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        return World.Current.GetSystem<TemplatePools>().For(template).SpawnAt(position, rotation);
    }

    /// <summary>
    /// Deactivates a copy made by <see cref="Spawn"/> (its <c>OnDisable</c> runs inside the call) and parks it for the
    /// next spawn. False, doing nothing, for any other object, one already parked, or one destroyed: destroy those.
    /// </summary>
    public static bool Release(SceneObject copy) => copy?.SpawnedBy is { Owner: null } pool && pool.Despawn(copy);

    /// <summary>Parked copies of the template, ready for a spawn.</summary>
    public static int CountIdle(SceneObject template) =>
        World.Current.TryGetSystem<TemplatePools>(out var pools) && pools.TryGet(template, out var pool) ? pool.CountIdle : 0;
}
