using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech.IdleArcade;

/// <summary>A tab's page: its rows, and on a tab with panel levels the page's bar and its two level labels.</summary>
public class TabPanelUI : Behaviour
{
    internal TobrikProgressBar? m_ProgressBar;
    internal Text? m_MinLevelTM;
    internal Text? m_MaxLevelTM;
    internal Transform? m_ItemContentParent;
    internal bool m_AreLevelsEnabled;
    internal UpgradeMultiTabBrain? m_Brain;
    internal TabButtonUI? m_Tab;

    public Transform ItemContentTransform => m_ItemContentParent ?? Transform;

    public bool AreLevelsEnabled => m_AreLevelsEnabled;

    /// <summary>Takes the tab's panel-level switch; a page without panel levels hides its bar.</summary>
    public void Init(UpgradeMultiTabBrain brain, TabButtonUI tab)
    {
        m_Brain = brain;
        m_Tab = tab;
        m_AreLevelsEnabled = brain.TabConfigFor(tab).SupportLevels;
        if (!m_AreLevelsEnabled)
            m_ProgressBar?.SceneObject.SetActive(false);
    }

    /// <summary>Fills the page's bar to <paramref name="progress"/> over a second, then calls back.</summary>
    public void PanelProgressTo(float progress, Action? callback)
    {
        if (m_ProgressBar is null)
        {
            callback?.Invoke();
            return;
        }
        m_ProgressBar.ProgressTo(progress, callback);
    }

    public void SetPanelProgressTo(float progress) => m_ProgressBar?.SetProgressTo(progress);

    /// <summary>The labels of the current panel level and the next.</summary>
    public void SetLevels()
    {
        if (m_Brain is null || m_Tab is null)
            return;
        int level = m_Brain.TabConfigFor(m_Tab).MinPanelLevel;
        SetText(m_MinLevelTM, level);
        SetText(m_MaxLevelTM, level + 1);
    }

    public void SetPanelActive()
    {
    }

    internal static void SetText(Text? text, int level)
    {
        if (text is not null)
            text.Value = "LVL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
