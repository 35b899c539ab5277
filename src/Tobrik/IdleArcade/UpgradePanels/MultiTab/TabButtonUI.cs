using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech.IdleArcade;

/// <summary>A tab's button: opens its page through the brain, and stands a fifth larger while its tab is active.</summary>
public class TabButtonUI : Behaviour
{
    public const float ActiveScale = 1.2f;
    public const float ScaleDuration = 0.3f;

    public UpgradeMultiTabBrain? UpgradeMultiTabBrain;
    public TabPanelUI? TabPanel;
    public Image? TabIconImage;
    public Text? TabTitle;
    /// <summary>The scale the button was made with: the inactive scale, and the base of the active one.</summary>
    internal Vector3 m_RestScale = Vector3.One;

    /// <summary>The button's click.</summary>
    public void _HandleBtnClick() => UpgradeMultiTabBrain?.ChangeTab(this);

    /// <summary>Tweens to the active or the resting scale; a tween still running toward the other one is dropped.</summary>
    public void ScaleForActive(bool active)
    {
        Tweens.Kill(Transform);
        Transform.ScaleTo(active ? m_RestScale * ActiveScale : m_RestScale, ScaleDuration);
    }
}
