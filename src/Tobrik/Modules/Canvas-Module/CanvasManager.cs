using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// A four-screen switcher: one screen object per <see cref="CanvasType"/>, exactly one of them active once the scene
/// runs. It shows the start screen before its first frame and switches on request, at once or after scaled seconds.
/// Once a game-over screen has been asked for it refuses every later public request, until the scene is loaded again.
/// </summary>
public class CanvasManager : SingletonMB<CanvasManager>
{
    internal List<CanvasEntity> m_CanvasEntities = new();
    private CanvasEntity? m_CurrentCanvasEntity;
    private Dictionary<CanvasType, CanvasEntity> m_CanvasTypeToEntityDict = new();
    private bool m_IsGameOver;

    public CanvasEntity? CurrentCanvasEntity => m_CurrentCanvasEntity;

    public bool IsGameOver => m_IsGameOver;

    /// <summary>Indexes the screens by type; the screen objects keep their authored active state until the first switch.</summary>
    protected override void Awake()
    {
        m_CanvasTypeToEntityDict = new Dictionary<CanvasType, CanvasEntity>();
        foreach (var entity in m_CanvasEntities)
        {
            if (!m_CanvasTypeToEntityDict.TryAdd(entity.CanvasType, entity))
                Log.Error($"{nameof(CanvasManager)} '{Name}': '{entity.Name}' is a second {entity.CanvasType}; it cannot be added.");
        }
    }

    protected override void Start()
    {
        if (!m_IsGameOver)
            _SwitchCanvas(CanvasType.StartScreen, "", 0);
    }

    /// <summary>Switches unless the game is over; a game-over screen ends the game first.</summary>
    public void SwitchCanvas(CanvasType type, string customMessage, int coinCount)
    {
        if (m_IsGameOver)
            return;
        _CheckAndUpdateGameOver(type);
        _SwitchCanvas(type, customMessage, coinCount);
    }

    /// <summary>
    /// Unless the game is over, switches after <paramref name="time"/> scaled seconds; a game-over screen ends the game at
    /// once, so requests made during the wait are refused while this one still happens.
    /// </summary>
    public void SwitchCanvasAfter(CanvasType type, float time, string customMessage, int coinCount)
    {
        if (m_IsGameOver)
            return;
        _CheckAndUpdateGameOver(type);
        StartCoroutine(SwitchAfter(type, time, customMessage, coinCount));
    }

    /// <summary>The switch itself, without the game-over rule; the current screen again is neither repainted nor switched.</summary>
    public void _SwitchCanvas(CanvasType type, string customMessage, int coinCount)
    {
        if (m_CurrentCanvasEntity != null && m_CurrentCanvasEntity.CanvasType == type)
            return;
        if (!m_CanvasTypeToEntityDict.TryGetValue(type, out var next))
            throw new InvalidOperationException($"{nameof(CanvasManager)} '{Name}' has no screen of type {type}.");
        m_CurrentCanvasEntity?.SceneObject.SetActive(false);
        m_CurrentCanvasEntity = next;
        next.Paint(customMessage, coinCount);
        next.SceneObject.SetActive(true);
    }

    public void _CheckAndUpdateGameOver(CanvasType expectedType)
    {
        if (expectedType is CanvasType.GameOverSuccessScreen or CanvasType.GameOverFailScreen)
            m_IsGameOver = true;
    }

    /// <summary>An authoring aid: switches without the game-over rule.</summary>
    public void TestCanvasChange(CanvasType type) => _SwitchCanvas(type, "", 0);

    public void _Handle_Button_Start()
    {
        if (!m_IsGameOver)
            _SwitchCanvas(CanvasType.GameScene, "", 0);
    }

    /// <summary>Loads the active scene again by its build index, which makes a new manager.</summary>
    public void _Handle_Button_Next() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);

    private IEnumerator SwitchAfter(CanvasType type, float time, string customMessage, int coinCount)
    {
        yield return new WaitForSeconds(time);
        _SwitchCanvas(type, customMessage, coinCount);
    }
}
