using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Tobrik.Tech;

/// <summary>
/// Drives the markers of one band that stand in the scene. Each time it is enabled it reads the running controller's
/// level (waiting for a controller to register when there is none yet), marks passed levels done and later ones not
/// reached, fills the progress line over the last quarter up to the current level's place, then highlights that level.
/// </summary>
public class ZoningHandler : Behaviour
{
    private const float FillPerLevel = 0.25f;

    internal List<IZoningElement> m_ZoningElements = new();
    internal int m_ZoningBand = 5;
    internal Image? m_ProgressionImage;
    internal IZoningCustomHandler? m_ZoningCustomHandler;
    internal float m_ProgressBarSpeed = 0.3f;
    private int m_CurrentLevelNumber;
    private float m_FillAmountTarget;
    private bool m_FillDone;
    private IZoningElement? m_NextZoningElement;
    private bool m_WaitingForController;

    public IReadOnlyList<IZoningElement> ZoningElements => m_ZoningElements;

    /// <summary>The level read when last set up.</summary>
    public int CurrentLevelNumber => m_CurrentLevelNumber;

    public bool FillDone => m_FillDone;

    protected override void OnEnable()
    {
        m_FillDone = false;
        m_WaitingForController = !TrySetUp();
    }

    protected override void Update()
    {
        if (m_WaitingForController)
        {
            m_WaitingForController = !TrySetUp();
            return;
        }
        if (m_FillDone)
            return;
        float fill = m_ProgressionImage != null ? m_ProgressionImage.FillAmount : m_FillAmountTarget;
        fill = Mathf.MoveTowards(fill, m_FillAmountTarget, m_ProgressBarSpeed * Time.DeltaTime);
        if (m_ProgressionImage != null)
            m_ProgressionImage.FillAmount = fill;
        if (fill != m_FillAmountTarget)
            return;
        m_FillDone = true;
        m_NextZoningElement?.Highlight();
    }

    private bool TrySetUp()
    {
        var controller = TobrikSDK.Instance.Controller;
        if (controller is null)
            return false;
        SetUp(controller.CurrentLevelNumber);
        return true;
    }

    private void SetUp(int current)
    {
        m_CurrentLevelNumber = current;
        m_NextZoningElement = null;
        int level = ZoningBand.FirstLevel(current, m_ZoningBand);
        foreach (var marker in m_ZoningElements)
        {
            marker.Init(level);
            if (level == current)
            {
                m_NextZoningElement = marker;
                marker.Inactive();
                m_FillAmountTarget = Math.Clamp(ZoningBand.PlaceInBand(current, m_ZoningBand) * FillPerLevel, 0f, 1f);
                if (m_ProgressionImage != null)
                    m_ProgressionImage.FillAmount = Math.Clamp(m_FillAmountTarget - FillPerLevel, 0f, 1f);
            }
            else if (level < current)
                marker.Active();
            else
                marker.Inactive();
            level++;
        }
        // Without a marker for the current level the line stays where it stands and nothing is highlighted.
        if (m_NextZoningElement is null)
            m_FillAmountTarget = m_ProgressionImage != null ? m_ProgressionImage.FillAmount : 0f;
        if (m_ZoningCustomHandler != null)
            m_ZoningCustomHandler.Init(m_CurrentLevelNumber, m_NextZoningElement);
    }
}
