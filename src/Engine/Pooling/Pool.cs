using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;

namespace Engine.Pooling;

/// <summary>
/// A named pool of copies of one template, kept by a <see cref="PoolList"/>. <see cref="Spawn"/> hands out an idle copy
/// or makes new ones (<see cref="GrowBy"/> at a time), so it never returns null; <see cref="Despawn"/> deactivates a copy
/// and parks it under an inactive holder of the pool list. A reused copy keeps its components: <c>Awake</c> and
/// <c>Start</c> run once per component over all its uses, <c>OnEnable</c> and <c>OnDisable</c> on every spawn and despawn.
/// </summary>
public sealed class Pool
{
    private readonly List<SceneObject> _idle = new();
    private readonly HashSet<SceneObject> _members = new();
    private SceneObject? _parking;

    internal Pool(PoolList? owner, string name, SceneObject template, int initialCount, int growBy)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(initialCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(growBy, 1);
        Owner = owner;
        Name = name;
        Template = template;
        InitialCount = initialCount;
        GrowBy = growBy;
    }

    public string Name { get; }

    public SceneObject Template { get; }

    /// <summary>Copies made when the pool list wakes.</summary>
    public int InitialCount { get; }

    /// <summary>Copies made at once when a spawn finds no idle one.</summary>
    public int GrowBy { get; }

    /// <summary>The pool list that holds this pool; null for a template's own pool (<see cref="TemplatePool"/>).</summary>
    internal PoolList? Owner { get; }

    /// <summary>Live copies this pool made, out or parked.</summary>
    public int CountAll => _members.Count;

    public int CountIdle => _idle.Count;

    /// <summary>
    /// An idle copy, or a new one when none is left, active under <paramref name="parent"/> (keeping the template's local
    /// placement); without a parent it becomes a root of the active scene. Its <c>OnEnable</c> runs inside the call.
    /// </summary>
    public SceneObject Spawn(Transform? parent = null)
    {
        var item = TakeOut(parent);
        item.SetActive(true);
        return item;
    }

    /// <summary>
    /// An idle copy, or a new one, as a root of the active scene at <paramref name="position"/> and
    /// <paramref name="rotation"/>, placed and reset while still inactive as a fresh copy would be: the template's
    /// scale, bodies at rest, and particle systems that play on awake playing anew. Its <c>OnEnable</c> runs inside the call.
    /// </summary>
    internal SceneObject SpawnAt(Vector3 position, Quaternion rotation)
    {
        var item = TakeOut(parent: null);
        item.Transform.Position = position;
        item.Transform.Rotation = rotation;
        item.Transform.LocalScale = Template.Transform.LocalScale;
        StopBodies(item);
        item.SetActive(true);
        if (item.SpawnCount++ > 0)
            ReplayParticles(item);
        return item;
    }

    /// <summary>An idle copy, or a new one, still inactive, under <paramref name="parent"/> or else a root of the active scene.</summary>
    private SceneObject TakeOut(Transform? parent)
    {
        var item = TakeIdle() ?? Grow();
        item.Transform.SetParent(parent, worldPositionStays: false);
        if (parent is null && item.Scene != SceneManager.GetActiveScene())
            SceneManager.MoveObjectToScene(item, SceneManager.GetActiveScene());
        return item;
    }

    private static void StopBodies(SceneObject item)
    {
        var bodies = ScratchLists<Rigidbody>.Rent();
        item.GetComponentsInChildren(bodies, includeInactive: true);
        foreach (var body in bodies)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        ScratchLists<Rigidbody>.Return(bodies);
    }

    /// <summary>A fresh copy's systems play on their first enabling; a reused copy's are cleared and played again.</summary>
    private static void ReplayParticles(SceneObject item)
    {
        var systems = ScratchLists<ParticleSystem>.Rent();
        item.GetComponentsInChildren(systems);
        foreach (var system in systems)
        {
            if (!system.PlayOnAwake || !system.IsActiveAndEnabled)
                continue;
            system.Stop(withChildren: false, clear: true);
            system.Play(withChildren: false);
        }
        ScratchLists<ParticleSystem>.Return(systems);
    }

    /// <summary>
    /// Deactivates the copy (its <c>OnDisable</c> runs inside the call) and parks it for the next spawn. False, doing
    /// nothing, for an object this pool did not make, one already parked, or one destroyed.
    /// </summary>
    public bool Despawn(SceneObject item)
    {
        if (item is null || !item.IsAlive || item.IsDestroyPending || !_members.Contains(item) || IsParked(item))
            return false;
        Park(item);
        return true;
    }

    /// <summary>Makes copies until the pool holds <see cref="InitialCount"/>.</summary>
    internal void Prewarm()
    {
        while (CountAll < InitialCount)
            Park(MakeCopy());
    }

    private bool IsParked(SceneObject item) => _parking is not null && item.Transform.Parent == _parking.Transform;

    private SceneObject? TakeIdle()
    {
        while (_idle.Count > 0)
        {
            var item = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
            if (item.IsAlive && !item.IsDestroyPending)
                return item;
            _members.Remove(item);
        }
        return null;
    }

    private SceneObject Grow()
    {
        // Copies destroyed while out are forgotten here, so the member set does not grow with them.
        _members.RemoveWhere(m => !m.IsAlive);
        for (int i = 1; i < GrowBy; i++)
            Park(MakeCopy());
        return MakeCopy();
    }

    /// <summary>A copy under the inactive holder, so its creation hooks wait for its first spawn.</summary>
    private SceneObject MakeCopy()
    {
        var item = EngineObject.Instantiate(Template, Parking());
        item.SetActive(false);
        item.SpawnedBy = this;
        _members.Add(item);
        return item;
    }

    private void Park(SceneObject item)
    {
        item.SetActive(false);
        item.Transform.SetParent(Parking(), worldPositionStays: false);
        _idle.Add(item);
    }

    private Transform Parking()
    {
        if (_parking is null || !_parking.IsAlive)
        {
            _parking = new SceneObject(Name + " (parked)");
            _parking.SetActive(false);
            // A template's own pool parks in the active scene: its copies go with that scene.
            if (Owner is not null)
                _parking.Transform.SetParent(Owner.Transform, worldPositionStays: false);
        }
        return _parking.Transform;
    }
}
