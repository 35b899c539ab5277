using System.Collections;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// A component with hooks. The engine calls them on the main thread in this order; each guarantee holds when the hook runs.
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in a running scene. On a scene load every object of the
/// scene is already built with its authored values, and the hooks run sorted by <see cref="ExecutionOrderAttribute"/>
/// and then by hierarchy order (parent before child); an object added or instantiated at run time is awoken inside that call.
/// An object that starts inactive is awoken on its first activation.</item>
/// <item><see cref="OnEnable"/>: right after this component's <c>Awake</c>, and whenever it becomes enabled and active again.</item>
/// <item>On a scene load, after every creation hook of the scene: the scene-loaded notice
/// (<see cref="SceneManager.SceneLoaded"/>).</item>
/// <item><see cref="Start"/>: once, when it is enabled, before this component's first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>Each frame: input events; <see cref="FixedUpdate"/> and the physics step with its trigger and collision
/// hooks, once per fixed step of accumulated scaled time; <see cref="Update"/>; routines and delayed calls; tweens;
/// <see cref="LateUpdate"/>; end-of-frame routines; then pending destruction and scene loads.</item>
/// <item><see cref="OnDisable"/>: when the component is disabled or its object stops being active (routines end then),
/// and before <see cref="OnDestroy"/>.</item>
/// <item><see cref="OnDestroy"/>: once, when the object or component is torn down, for components that were awoken.</item>
/// </list>
/// An object destroyed during a creation pass gets no further hooks of that pass, and neither does anything below it.
/// An exception thrown by a hook is logged with the object's name; other objects carry on.
/// Application notices (<see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>)
/// reach every awoken behaviour of an active object; closing the window raises focus lost before quit.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public LifecycleState State { get; internal set; } = LifecycleState.Created;

    /// <summary>True between this component's <c>OnEnable</c> and <c>OnDisable</c>.</summary>
    public bool IsEnabledState { get; internal set; }

    public bool HasStarted { get; internal set; }

    /// <summary>The own enabled flag; the hooks follow it when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Lifecycle.OnEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && SceneObject.ActiveInHierarchy && !IsDestroyed;

    internal int ExecutionOrder => Hooks.ExecutionOrder;

    /// <summary>Which hooks this behaviour's type overrides, looked up once (the frame asks for it at every hook).</summary>
    internal HookTable Hooks => _hooks ??= HookTable.For(GetType());

    [NonSerialized] private HookTable? _hooks;

    // ---- Hooks, in the order the engine calls them. ----

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionStay(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }


    // ---- Engine-side entry points: the hooks stay protected so every assembly overrides them the same way. ----

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    // ---- Routines and delayed calls. ----

    /// <summary>
    /// Starts a routine hosted by this behaviour. It runs to its first yield inside the call. A routine may yield
    /// <c>null</c> (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
    /// <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>, another <see cref="Coroutine"/> or a nested <see cref="IEnumerator"/>.
    /// It ends when it finishes, is stopped, or its host is destroyed or deactivated.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAttached || IsDestroyed || SceneObject.IsTemplate)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' cannot host a routine: it is destroyed, detached or a template.");
        if (!SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine couldn't be started because '{Name}' is inactive; activate it with {nameof(Core.SceneObject.SetActive)} first.");
        return World.Current.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine) => World.Current.Routines.Stop(this, routine);

    /// <summary>Stops every routine of this behaviour started from the iterator method of that name.</summary>
    public void StopCoroutine(string methodName) => World.Current.Routines.Stop(this, methodName);

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls the action after <paramref name="delay"/> seconds of scaled time; survives deactivation, ends on destroy or cancel.</summary>
    public DelayedCall Invoke(Action action, float delay) => World.Current.DelayedCalls.Schedule(this, action, action.Method.Name, delay, -1f);

    /// <summary>Calls this behaviour's parameterless method of that name after <paramref name="delay"/> seconds of scaled time.</summary>
    public DelayedCall Invoke(string methodName, float delay) => World.Current.DelayedCalls.Schedule(this, MethodAction(methodName), methodName, delay, -1f);

    /// <summary>
    /// Calls <paramref name="action"/> with <paramref name="argument"/> after <paramref name="delay"/> seconds of scaled
    /// time, as <see cref="Invoke(Action, float)"/> does, but hands out no handle, so its record is reused and a call
    /// made over and over (after every catch, every drop) allocates nothing. Pass a delegate made once (a static
    /// lambda, or one kept in a field): a method group makes a new delegate at every call. <see cref="CancelInvoke()"/>
    /// cancels it with the other calls of this behaviour.
    /// </summary>
    public void Invoke<T>(Action<T> action, T argument, float delay) where T : class =>
        World.Current.DelayedCalls.Schedule(this, action, argument, delay);

    public DelayedCall InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Current.DelayedCalls.Schedule(this, MethodAction(methodName), methodName, delay, repeatRate);

    public DelayedCall InvokeRepeating(Action action, float delay, float repeatRate) =>
        World.Current.DelayedCalls.Schedule(this, action, action.Method.Name, delay, repeatRate);

    public void CancelInvoke() => World.Current.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Current.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => World.Current.DelayedCalls.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => World.Current.DelayedCalls.IsInvoking(this, methodName);

    private Action MethodAction(string methodName)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{GetType().Name} has no parameterless method '{methodName}' to invoke.");
        return () => method.Invoke(this, null);
    }
}
