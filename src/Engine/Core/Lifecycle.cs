namespace Engine.Core;

/// <summary>
/// The life transitions of behaviours: creation passes (Awake, OnEnable), enabling and disabling, and the
/// safe hook call that logs an exception with the object's name. Each transition checks the state it starts from.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Calls a hook, logging (not propagating) what it throws.</summary>
    public static void Call(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour.IsAttached ? behaviour.SceneObject.Name : behaviour.GetType().Name);
        }
    }

    /// <summary>True when hooks may run for the object now: it is in a scene that is not being built.</summary>
    private static bool IsRunning(SceneObject sceneObject) =>
        !sceneObject.IsTemplate && !sceneObject.IsDestroyed && !sceneObject.World.Scenes.IsBuilding(sceneObject);

    public static void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
            return;
        var sceneObject = behaviour.SceneObject;
        if (!IsRunning(sceneObject) || !sceneObject.ActiveInHierarchy || sceneObject.IsDestroyPending)
            return;
        var one = ScratchLists<Behaviour>.Rent();
        one.Add(behaviour);
        try
        {
            RunCreationPass(one);
        }
        finally
        {
            ScratchLists<Behaviour>.Return(one);
        }
    }

    public static void OnHierarchyActiveChanged(SceneObject sceneObject, bool active)
    {
        if (!IsRunning(sceneObject))
            return;
        if (active)
        {
            RunCreationPass(sceneObject);
            return;
        }
        using var defer = sceneObject.World.Defer();
        var behaviours = ScratchLists<Behaviour>.Rent();
        try
        {
            sceneObject.CollectInChildren(behaviours, includeInactive: true);
            foreach (var behaviour in behaviours)
            {
                if (behaviour.IsEnabledState)
                    Disable(behaviour);
                sceneObject.World.Routines.StopAll(behaviour);
            }
        }
        finally
        {
            ScratchLists<Behaviour>.Return(behaviours);
        }
    }

    public static void OnEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.State != LifecycleState.Awake || !behaviour.SceneObject.ActiveInHierarchy)
            return;
        if (behaviour.Enabled && !behaviour.IsEnabledState && !behaviour.SceneObject.IsDestroyPending)
            Enable(behaviour);
        else if (!behaviour.Enabled && behaviour.IsEnabledState)
            Disable(behaviour);
    }

    /// <summary>Runs the creation hooks of the trees below these roots: see <see cref="RunCreationPass(IReadOnlyList{Behaviour})"/>.</summary>
    public static void RunCreationPass(IReadOnlyList<SceneObject> roots)
    {
        var behaviours = ScratchLists<Behaviour>.Rent();
        try
        {
            for (int i = 0; i < roots.Count; i++)
                roots[i].CollectInChildren(behaviours, includeInactive: false);
            RunCreationPass(behaviours);
        }
        finally
        {
            ScratchLists<Behaviour>.Return(behaviours);
        }
    }

    /// <summary>Runs the creation hooks of the tree below one root.</summary>
    public static void RunCreationPass(SceneObject root)
    {
        var behaviours = ScratchLists<Behaviour>.Rent();
        try
        {
            root.CollectInChildren(behaviours, includeInactive: false);
            RunCreationPass(behaviours);
        }
        finally
        {
            ScratchLists<Behaviour>.Return(behaviours);
        }
    }

    /// <summary>
    /// Awake then OnEnable for each behaviour, sorted by execution order and then by the given (hierarchy) order.
    /// Each is checked just before its turn: a behaviour whose object was deactivated or destroyed by an earlier hook is skipped.
    /// </summary>
    public static void RunCreationPass(IReadOnlyList<Behaviour> inHierarchyOrder)
    {
        if (inHierarchyOrder.Count == 0)
            return;
        using var defer = inHierarchyOrder[0].SceneObject.World.Defer();
        var ordered = ScratchLists<Behaviour>.Rent();
        try
        {
            InExecutionOrder(inHierarchyOrder, ordered);
            foreach (var behaviour in ordered)
                RunCreationHooks(behaviour);
        }
        finally
        {
            ScratchLists<Behaviour>.Return(ordered);
        }
    }

    /// <summary>Sorted by execution order, keeping the given order among equals.</summary>
    private static void InExecutionOrder(IReadOnlyList<Behaviour> behaviours, List<Behaviour> ordered)
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            int order = behaviour.ExecutionOrder, at = ordered.Count;
            while (at > 0 && ordered[at - 1].ExecutionOrder > order)
                at--;
            ordered.Insert(at, behaviour);
        }
    }

    private static void RunCreationHooks(Behaviour behaviour)
    {
        if (!CanRunCreationHooks(behaviour))
            return;
        if (behaviour.State == LifecycleState.Created)
        {
            behaviour.State = LifecycleState.Awake;
            Call(behaviour, static b => b.CallAwake());
            if (!CanRunCreationHooks(behaviour))
                return;
        }
        if (behaviour.Enabled && !behaviour.IsEnabledState)
            Enable(behaviour);
    }

    private static bool CanRunCreationHooks(Behaviour behaviour) =>
        !behaviour.IsDestroyed && behaviour.State != LifecycleState.Destroyed && behaviour.IsAttached
        && !behaviour.SceneObject.IsDestroyPending && behaviour.SceneObject.ActiveInHierarchy;

    public static void Enable(Behaviour behaviour)
    {
        if (behaviour.State != LifecycleState.Awake || behaviour.IsEnabledState)
            throw new InvalidOperationException($"OnEnable of {behaviour.GetType().Name} on '{behaviour.Name}' in state {behaviour.State}, enabled {behaviour.IsEnabledState}.");
        behaviour.IsEnabledState = true;
        behaviour.SceneObject.World.Behaviours.Add(behaviour);
        Call(behaviour, static b => b.CallOnEnable());
    }

    public static void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsEnabledState)
            throw new InvalidOperationException($"OnDisable of {behaviour.GetType().Name} on '{behaviour.Name}' that is not enabled.");
        behaviour.IsEnabledState = false;
        behaviour.SceneObject.World.Behaviours.Remove(behaviour);
        Call(behaviour, static b => b.CallOnDisable());
    }
}
