using Engine.Core;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// A popup of tabs, each a page of rows selling upgrade levels for coins or a rewarded video; the rules live in its
/// <see cref="UpgradeMultiTabBrain"/>. Built once when <see cref="UpgradeManager"/> initialises it; repainted from the
/// manager's levels at every show.
/// </summary>
public partial class MultiTabUpgradePanel : IUpgradePanel
{
    internal SceneObject? m_PopupParent;
    internal UpgradeMultiTabBrain? m_UpgradeMultiTabBrain;
    internal List<TabConfig> m_TabConfig = new();
    private UpgradeManager? m_UpgradeManager;

    public bool IsShown => m_PopupParent?.ActiveSelf ?? false;

    public override void Init(UpgradeManager upgradeManager)
    {
        m_UpgradeManager = upgradeManager;
        BuildUI();
    }

    public void BuildUI() => Brain().BuildTabAndPanel(m_UpgradeManager!, m_TabConfig);

    public override void ShowPopup()
    {
        Brain().PaintAllTabs();
        m_PopupParent?.SetActive(true);
    }

    /// <summary>Turns back to the default camera, whichever camera the opening chose, and hides the popup.</summary>
    public override void HidePopup()
    {
        CameraSwitcher.Instance?.SwitchCameraPermanent(Bindings.Cameras.Default);
        m_PopupParent?.SetActive(false);
    }

    /// <summary>The close button.</summary>
    public void HandleCloseBtnClick() => HidePopup();

    private UpgradeMultiTabBrain Brain() =>
        m_UpgradeMultiTabBrain ?? throw new InvalidOperationException($"{nameof(MultiTabUpgradePanel)} '{Name}' has no {nameof(m_UpgradeMultiTabBrain)}.");
}
