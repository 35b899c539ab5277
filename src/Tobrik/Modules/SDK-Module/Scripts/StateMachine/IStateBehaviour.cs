using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// A component that behaves as a state machine. Its creation hook clones <see cref="m_StateConfigSO"/> so this owner has
/// state objects of its own, then calls <see cref="OnAwake"/>; no state is current until the first
/// <see cref="ChangeState(Type)"/>. Each frame, physics step and late frame reach the current state first, then the
/// owner's <see cref="OnUpdate"/>, <see cref="OnFixedUpdate"/> and <see cref="OnLateUpdate"/>. Time in a state is
/// measured on scaled time.
/// </summary>
public abstract class IStateBehaviour<T> : Behaviour where T : IStateBehaviour<T>
{
    public const string STATES_PARENT_FOLDER_PATH = "Assets/Resources/Tobrik/States";

    internal bool m_DrawStatesOnEditor = true;
    internal int m_CurrentStateFontSize = 18;

    /// <summary>Called after every change, with the owner, the old state's type (null at the first change) and the new one's.</summary>
    public event StateChangeEvent? OnStateChange;

    protected string m_CurrentStateDebug = "< CURRENT STATE >";
    protected IState? m_CurrentState;
    protected IState? m_LastState;
    protected Dictionary<Type, IState> m_StateDict = new();
    protected float m_LastStateChangeTime;
    internal StateConfigSO? m_StateConfigSO;

    public delegate void StateChangeEvent(T owner, Type? oldState, Type newState);

    /// <summary>The current state's type; null before the first change.</summary>
    public Type? CurrentState => m_CurrentState?.GetType();

    /// <summary>The previous state's type; null before the second change.</summary>
    public Type? LastState => m_LastState?.GetType();

    /// <summary>Scaled seconds since the last change (since the start before the first one).</summary>
    public float TimeInCurrentState => Time.Elapsed - m_LastStateChangeTime;

    /// <summary>The current state's full type name, for display.</summary>
    public string CurrentStateDebug => m_CurrentStateDebug;

    protected sealed override void Awake()
    {
        m_StateDict = new Dictionary<Type, IState>();
        if (m_StateConfigSO?.StatesList is not { Count: > 0 })
            RebuildMissingStates();
        if (m_StateConfigSO is not null)
            BindStates(m_StateConfigSO.Clone<StateConfigSO>());
        OnAwake();
    }

    /// <summary>
    /// An empty asset is rebuilt in memory from the tagged state classes. A missing one is an authoring error: the owner
    /// then runs without states instead of failing its creation hook.
    /// </summary>
    private void RebuildMissingStates()
    {
        Log.Error("No State Config Object Present For - " + SceneObject.Name);
        if (m_StateConfigSO is null)
            return;
        Log.Info("Reinitializing states For - " + SceneObject.Name);
        m_StateConfigSO.ReinitializeForType(typeof(T));
    }

    private void BindStates(StateConfigSO clone)
    {
        foreach (var record in clone.StatesList!)
        {
            record.State.StateObject = this;
            m_StateDict[record.State.GetType()] = record.State;
        }
    }

    protected sealed override void Update()
    {
        m_CurrentState?.OnUpdate();
        OnUpdate();
    }

    protected sealed override void FixedUpdate()
    {
        m_CurrentState?.OnFixedUpdate();
        OnFixedUpdate();
    }

    protected sealed override void LateUpdate()
    {
        m_CurrentState?.OnLateUpdate();
        OnLateUpdate();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    public void ChangeState(Type type) => _ChangeState(type);

    public void ChangeState<TState>() where TState : IState => _ChangeState(typeof(TState));

    /// <summary>
    /// Exit of the old state, enter of the new one, then the change event. A change to the current type does nothing; a
    /// type without a state fails with a missing-key error after the old state's exit. A change asked for from inside
    /// enter or a listener runs to its end first.
    /// </summary>
    private void _ChangeState(Type newStateType)
    {
        ArgumentNullException.ThrowIfNull(newStateType);
        if (m_CurrentState is not null && m_CurrentState.GetType() == newStateType)
            return;
        var oldType = m_CurrentState?.GetType();
        m_CurrentState?.OnStateExit();
        m_LastState = m_CurrentState;
        if (!m_StateDict.TryGetValue(newStateType, out var next))
            throw new KeyNotFoundException($"{SceneObject.Name} has no state {newStateType.FullName}; tag it with [{nameof(StateFor)}(typeof({typeof(T).Name}))] and add it to the owner's {nameof(StateConfigSO)}.");
        m_CurrentState = next;
        m_LastStateChangeTime = Time.Elapsed;
        m_CurrentStateDebug = newStateType.FullName ?? newStateType.Name;
        next.OnStateEnter();
        OnStateChange?.Invoke((T)this, oldType, newStateType);
    }

    // ---- Editor commands (they fill and locate the owner type's asset; nothing calls them while the game runs). ----

    public void ReInitializeStates()
    {
        m_StateConfigSO ??= GetAssetForState()
            ?? throw new InvalidOperationException($"No {nameof(StateConfigSO)} for {typeof(T).Name}; register one with {nameof(Resources)}.{nameof(Resources.Register)} under \"{StateConfigSO.ResourcePath(PathForState())}\".");
        m_StateConfigSO.ReinitializeForType(typeof(T));
    }

    /// <summary>The owner type's asset from the registered resources; none when it was never registered.</summary>
    public StateConfigSO? GetAssetForState() => Resources.Load<StateConfigSO>(StateConfigSO.ResourcePath(PathForState()));

    public void CheckAndCreateAssetFolder()
    {
    }

    public string StateFolderPath() => STATES_PARENT_FOLDER_PATH + "/" + typeof(T).Name;

    public string PathForState() => StateFolderPath() + "/" + typeof(T).Name + "_StateConfigSO.asset";

    /// <summary>A state record declared beside the machine; the machine itself reads <see cref="StateConfigSO.Config"/>.</summary>
    [Serializable]
    public sealed class StateConfig
    {
        public string StateName = "";

        public IState? State;
    }
}
