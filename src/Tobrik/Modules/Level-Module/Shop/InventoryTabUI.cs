using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>A tab button of the shop: it opens its panel, and widens by a fifth while selected.</summary>
public class InventoryTabUI : Behaviour
{
    private const float SelectedWidening = 1.2f;
    private const float SizeTolerance = 0.00001f;

    internal RectTransform? m_ThisTransform;
    internal Image? m_BG;
    internal Text? m_ButtonText;
    internal SceneObject? m_Panel;
    private Vector2 m_OriginalSizeDelta;

    public SceneObject? Panel => m_Panel;

    public RectTransform Rect => m_ThisTransform ?? (RectTransform)Transform;

    public void Setup(string text, SceneObject panel, Sprite? sprite)
    {
        m_Panel = panel;
        m_OriginalSizeDelta = Rect.SizeDelta;
        if (m_BG is not null)
            m_BG.Sprite = sprite;
        if (m_ButtonText is not null)
            m_ButtonText.Value = text;
    }

    /// <summary>The tab's button.</summary>
    public void OnClickHandler() => Builder().ActivatePanel(this, m_Panel!);

    /// <summary>Widens the tab, unless it is still wide or still shrinking from an earlier selection.</summary>
    public void OnSelected()
    {
        var size = Rect.SizeDelta;
        if (Vector2.Distance(size, m_OriginalSizeDelta) >= SizeTolerance)
            return;
        Tweens.Kill(Rect);
        Rect.SizeDeltaTo(new Vector2(m_OriginalSizeDelta.X * SelectedWidening, m_OriginalSizeDelta.Y), 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the tab back; a widening still running is ended first, or it would widen the tab again afterwards.</summary>
    public void OnDeSelected()
    {
        Tweens.Kill(Rect);
        Rect.SizeDeltaTo(m_OriginalSizeDelta, 0.1f).SetEase(Ease.Linear);
    }

    private static InventoryBuilder Builder() =>
        InventoryBuilder.Instance ?? throw new InvalidOperationException($"A shop tab needs an {nameof(InventoryBuilder)} in its scene.");
}
