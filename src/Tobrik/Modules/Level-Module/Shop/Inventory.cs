using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>The whole shop catalogue: its tabs in order, and the tab buttons and panels the shop screen made from them.</summary>
public class Inventory : Asset
{
    /// <summary>Authored; nothing reads it.</summary>
    public Sprite? m_CurrencyImage;
    public List<InventoryCollection> m_InventoryCollections = new();
    private List<SceneObject> m_Panels = new();
    private List<InventoryTabUI> m_TabButtons = new();

    public IReadOnlyList<SceneObject> Panels => m_Panels;

    public IReadOnlyList<InventoryTabUI> TabButtons => m_TabButtons;

    /// <summary>Makes one tab button and one panel per collection, each panel filled with its item buttons.</summary>
    public void Initialize(InventoryBuilder builder)
    {
        m_Panels = new List<SceneObject>();
        m_TabButtons = new List<InventoryTabUI>();
        foreach (var collection in m_InventoryCollections)
        {
            var tab = Instantiate(builder.TabButtonPrefab, builder.TabButtonParent).GetComponent<InventoryTabUI>()
                ?? throw new InvalidOperationException($"The tab template '{builder.TabButtonPrefab.Name}' has no {nameof(InventoryTabUI)}.");
            m_TabButtons.Add(tab);
            var panelObject = Instantiate(builder.TabPanelPrefab, builder.TabPanelParent);
            var panel = panelObject.GetComponent<InventoryPanelUI>()
                ?? throw new InvalidOperationException($"The panel template '{builder.TabPanelPrefab.Name}' has no {nameof(InventoryPanelUI)}.");
            var container = panelObject.GetComponentInChildren<ContentSizeFitter>(includeInactive: true)
                ?? throw new InvalidOperationException($"The panel template '{builder.TabPanelPrefab.Name}' has no container with a {nameof(ContentSizeFitter)}.");
            collection.Initialize(tab, panel, builder, container.Transform);
            m_Panels.Add(panelObject);
        }
    }

    /// <summary>Destroys at once every panel and tab button the catalogue lists (an authoring command).</summary>
    public void Clean()
    {
        foreach (var panel in m_Panels)
            DestroyImmediate(panel);
        foreach (var tab in m_TabButtons)
        {
            if (tab)
                DestroyImmediate(tab.SceneObject);
        }
        m_Panels.Clear();
        m_TabButtons.Clear();
    }
}
