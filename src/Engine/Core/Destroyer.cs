/*
 * Takes destroy requests and either queues them or carries them out at once, depending on whether
 * the world is deferring work. Destroy marks and queues, RunQueue drains the queue through
 * DestroyImmediate, and that picks Teardown for whole object trees or TeardownComponent for a
 * single component. Both end each behaviour through EndBehaviour and raise Destroyed once the
 * target is flagged.
 */
namespace Engine.Core;

/// <summary>
/// Deferred destruction. <see cref="Destroy(EngineObject?)"/> marks the target (and its subtree) at once, so it gets no
/// further creation or update hooks, and tears it down at the end of the frame; outside a frame it tears down at once.
/// Teardown runs OnDisable for enabled behaviours, then OnDestroy for awoken ones, ends their routines and delayed calls,
/// and unlinks the tree.
/// </summary>
internal sealed class Destroyer
{
    private readonly World _world;
    private readonly List<EngineObject> _queue = new();

    public Destroyer(World world) => _world = world;

    /// <summary>Raised after an object or component is torn down (physics and tweens drop their references).</summary>
    public event Action<EngineObject>? Destroyed;

    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
            return;
        switch (target)
        {
            case SceneObject sceneObject:
                // A pending object is already queued or being torn down, alone or under a marked
                // ancestor, so a repeated request is dropped.
                if (sceneObject.PendingDestroy)
                    return;
                MarkPending(sceneObject);
                break;
            case Transform:
                throw new InvalidOperationException($"A transform cannot be destroyed on its own; destroy its object '{target.Name}' instead.");
            case Component component:
                // Components carry no pending mark, so the queue itself is searched for
                // duplicates.
                if (_queue.Contains(component))
                    return;
                break;
            case Asset asset:
                // Assets have no hooks or tree to unwind: the flag is set even in mid-frame, and
                // Destroyed is not raised.
                asset.IsDestroyed = true;
                return;
        }
        if (_world.DefersWork)
            _queue.Add(target);
        else
            DestroyImmediate(target);
    }

    public void Destroy(EngineObject? target, float delay)
    {
        if (target is null)
            return;
        if (delay <= 0)
        {
            Destroy(target);
            return;
        }
        // The target is not marked until the delay has passed, so it keeps getting its hooks
        // meanwhile. The call has no host behaviour, and if the target is gone by then, Destroy
        // returns early.
        _world.DelayedCalls.Schedule(null, () => Destroy(target), "Destroy", delay, -1f);
    }

    public void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
            return;
        switch (target)
        {
            case SceneObject sceneObject:
                Teardown(new[] { sceneObject });
                break;
            case Transform:
                throw new InvalidOperationException($"A transform cannot be destroyed on its own; destroy its object '{target.Name}' instead.");
            case Component component:
                TeardownComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    /// <summary>Tears down everything queued this frame; called by the frame loop.</summary>
    public void RunQueue()
    {
        // Hooks run by a teardown may queue further targets, so this repeats until none are left;
        // the array copy keeps the loop valid while the queue grows.
        while (_queue.Count > 0)
        {
            var due = _queue.ToArray();
            _queue.Clear();
            foreach (var target in due)
                DestroyImmediate(target);
        }
    }

    public void Teardown(IReadOnlyList<SceneObject> roots)
    {
        using var defer = _world.Defer();
        var behaviours = new List<Behaviour>();
        var objects = new List<SceneObject>();
        foreach (var root in roots)
        {
            if (root.IsDestroyed)
                continue;
            // Marks again even after Destroy did, which also catches children attached since then.
            MarkPending(root);
            // Both lists are filled before any hook runs, so hooks that alter the tree do not
            // disturb the loops below. Inactive behaviours are included because they may have been
            // awoken earlier and are then owed OnDestroy.
            root.CollectInChildren(behaviours, includeInactive: true);
            CollectObjects(root, objects);
        }

        // Every OnDisable comes before the first OnDestroy, and the tree is still linked during
        // both.
        foreach (var behaviour in behaviours)
        {
            if (behaviour.IsEnabledState)
                Lifecycle.Disable(behaviour);
        }
        foreach (var behaviour in behaviours)
            EndBehaviour(behaviour);

        foreach (var root in roots)
        {
            root.Transform.UnlinkFromParent();
            root.Scene?.RemoveRoot(root);
            if (root.IsTemplate)
                _world.Templates.Remove(root);
        }
        // Components are flagged and announced before their object, and a parent before its
        // children: for A with child B, the order is A's components, A, B's components, B.
        foreach (var sceneObject in objects)
        {
            foreach (var component in sceneObject.ComponentList)
            {
                component.IsDestroyed = true;
                Destroyed?.Invoke(component);
            }
            sceneObject.IsDestroyed = true;
            Destroyed?.Invoke(sceneObject);
        }
    }

    private void TeardownComponent(Component component)
    {
        using var defer = _world.Defer();
        if (component is Behaviour behaviour)
        {
            if (behaviour.IsEnabledState)
                Lifecycle.Disable(behaviour);
            EndBehaviour(behaviour);
        }
        component.IsDestroyed = true;
        // The entry is removed before Destroyed is raised, so listeners run after the object has
        // dropped it.
        if (component.IsAttached)
            component.SceneObject.RemoveComponentEntry(component);
        Destroyed?.Invoke(component);
    }

    private void EndBehaviour(Behaviour behaviour)
    {
        _world.Routines.StopAll(behaviour);
        _world.DelayedCalls.Cancel(behaviour, null);
        // Read before the state is overwritten: a behaviour never awoken goes straight to
        // Destroyed without OnDestroy, and a second pass cannot run the hook again.
        bool wasAwake = behaviour.State == LifecycleState.Awake;
        behaviour.State = LifecycleState.Destroyed;
        if (wasAwake)
            Lifecycle.Call(behaviour, static b => b.CallOnDestroy());
    }

    private static void MarkPending(SceneObject sceneObject)
    {
        sceneObject.PendingDestroy = true;
        foreach (var child in sceneObject.Transform.ChildList)
            MarkPending(child.SceneObject);
    }

    private static void CollectObjects(SceneObject sceneObject, List<SceneObject> objects)
    {
        objects.Add(sceneObject);
        foreach (var child in sceneObject.Transform.ChildList)
            CollectObjects(child.SceneObject, objects);
    }
}
