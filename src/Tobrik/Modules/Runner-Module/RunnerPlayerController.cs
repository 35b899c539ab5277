using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Splines;
using Tobrik.Tech;

/// <summary>
/// A runner that glides along the running <see cref="HCController"/>'s level spline, is thrown up and forward by the
/// jump pads it touches, and rejoins the spline at its nearest point once it has landed. Its states move along the
/// spline, jump forward and wait for ground; each frame after the state's work it probes for ground.
/// Without an <see cref="HCController"/> with a live level spline it logs one error and stays idle.
/// </summary>
public class RunnerPlayerController : IStateBehaviour<RunnerPlayerController>
{
    /// <summary>The data every jump announces with <c>OnCharacterJump</c>.</summary>
    public const int JumpEventData = 10;

    internal Rigidbody? m_RB;
    internal IInputHandler? m_InputHandler;
    internal Vector3 m_PositionOffset;
    internal LayerMask m_RunnerObjectLayer;
    internal LayerMask m_GoundLayer;
    internal Vector3 m_GroundCheckOffset;
    internal float m_GroundCheckRadius = 1f;

    /// <summary>Seconds of scaled time after a jump before ground ends it.</summary>
    public float IdleScanGroundAfter = 0.5f;

    /// <summary>World units per second along the spline; its absolute value is used.</summary>
    public float MoveSpeed = 1f;

    public float JumpForce = 100f;

    /// <summary>Added to the body's forward axis to give the jump's direction.</summary>
    public Vector3 JumpDirection = Vector3.UnitY;

    internal Spline? m_Spline;
    internal EventManager? m_EventManager;
    private bool m_ReportedNoSpline;

    public Rigidbody RB => m_RB!;

    public IInputHandler? InputHandler => m_InputHandler;

    public Vector3 PositionOffset => m_PositionOffset;

    public Spline? Spline => m_Spline;

    /// <summary>The latest ground probe.</summary>
    public bool IsTouchingGround { get; set; }

    /// <summary>Whether the runner has a live level spline to follow; without one it stays where it is.</summary>
    public bool HasSpline => m_Spline is not null && m_Spline.IsAlive;

    protected override void Start()
    {
        var sdk = TobrikSDK.Instance;
        m_EventManager = sdk.GetManager<EventManager>();
        m_Spline = (sdk.Controller as HCController)?.LevelSpline;
        if (!HasSpline)
        {
            ReportNoSpline(sdk.Controller);
            return;
        }
        ChangeState<RunnerPlayerMove>();
    }

    /// <summary>The ground probe, after the state's work: the wait for ground reads the probe of the frame before.</summary>
    protected override void OnUpdate()
    {
        if (m_RB is null)
            return;
        IsTouchingGround = Physics.CheckSphere(m_RB.Transform.Position + m_GroundCheckOffset, m_GroundCheckRadius, m_GoundLayer);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!m_RunnerObjectLayer.Contains(other.SceneObject.Layer))
            return;
        other.GetComponent<IRunnerObject>()?.HandleInteraction(this);
    }

    /// <summary>Throws the runner up and forward and announces the jump. An idle runner (no spline) doesn't jump.</summary>
    public void Jump()
    {
        if (CurrentState is null || !TryGetSpline(out _))
            return;
        ChangeState<RunnerPlayerJumpForward>();
        m_EventManager?.TriggerEvent(Bindings.Events.OnCharacterJump, JumpEventData);
    }

    /// <summary>Keeps only the part of the body's velocity along its own up axis.</summary>
    public void ApplyLocalConstrains()
    {
        var body = RB;
        var local = body.Transform.InverseTransformDirection(body.Velocity);
        body.Velocity = body.Transform.TransformDirection(new Vector3(0f, local.Y, 0f));
    }

    /// <summary>This runner's own object of one of its states.</summary>
    internal T StateObjectOf<T>() where T : IState => (T)m_StateDict[typeof(T)];

    /// <summary>
    /// The spline to follow this frame. When it has gone (its level was destroyed, say) the runner logs one error and
    /// stops where it is instead of failing every frame.
    /// </summary>
    internal bool TryGetSpline(out Spline spline)
    {
        spline = m_Spline!;
        if (HasSpline)
            return true;
        ReportNoSpline(TobrikSDK.Instance.Controller);
        return false;
    }

    private void ReportNoSpline(IGameController? controller)
    {
        if (m_ReportedNoSpline)
            return;
        m_ReportedNoSpline = true;
        string found = controller switch
        {
            null => "no level controller is registered",
            HCController hc when hc.LevelSpline is null => $"the {nameof(HCController)} has no {nameof(HCController.LevelSpline)} (build a level with {nameof(GameConfig.NeedSplinesInLevelGeneration)} set)",
            HCController => $"the {nameof(HCController)}'s {nameof(HCController.LevelSpline)} has been destroyed",
            _ => $"the registered controller is a {controller.GetType().Name}, not an {nameof(HCController)}",
        };
        Log.Error($"{Name}: the runner follows the level spline of an {nameof(HCController)}, but {found}; the runner stays idle.");
    }
}
