/*
 * Keeps a tab's panel object and sets its background sprite when InventoryCollection.Initialize
 * calls Setup.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>One tab's panel of item buttons.</summary>
public class InventoryPanelUI : Behaviour
{
    internal Image? m_PanelBG;
    internal SceneObject? m_Panel;

    public void Setup(SceneObject panel, Sprite? sprite)
    {
        m_Panel = panel;
        // A null sprite still replaces the background's current one.
        if (m_PanelBG is not null)
            m_PanelBG.Sprite = sprite;
    }
}
