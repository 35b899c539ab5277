using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// A registry manager that builds, when the registry initialises it, one marker per level of the band that holds the
/// level it shows, and sets the icons of that band and the next (the icons repeat in a cycle).
/// </summary>
public class ZoningBarManager : Behaviour, ITobrikManager
{
    internal IZoningElement? ZoningElementPrefab;
    internal Transform? m_ZoningElementParent;
    internal int m_ZoningBandCount = 5;
    internal List<Sprite> m_IconSprites = new();
    internal Image? m_FromZoningIconUI;
    internal Image? m_ToZoningIconUI;
    internal List<IZoningElement> m_ZoningElements = new();
    internal int m_OverrideCurrentLevelNumber = -1;
    internal int m_CurrentLevelNumber;

    /// <summary>The markers made, in level order.</summary>
    public IReadOnlyList<IZoningElement> ZoningElements => m_ZoningElements;

    public void Init()
    {
        m_ZoningElements = new List<IZoningElement>();
        BuildZoningBand();
        SetZoningSprites();
    }

    /// <summary>One marker per level of the band: passed levels done, the shown level highlighted, later ones not reached.</summary>
    public void BuildZoningBand()
    {
        if (m_OverrideCurrentLevelNumber != -1)
            m_CurrentLevelNumber = m_OverrideCurrentLevelNumber;
        int current = m_CurrentLevelNumber;
        if (m_ZoningBandCount < 1)
            return;
        var template = ZoningElementPrefab
            ?? throw new InvalidOperationException($"{nameof(ZoningBarManager)} '{Name}' has no {nameof(ZoningElementPrefab)}.");
        int first = ZoningBand.FirstLevel(current, m_ZoningBandCount);
        for (int i = 0; i < m_ZoningBandCount; i++)
        {
            var marker = Instantiate(template, m_ZoningElementParent);
            m_ZoningElements.Add(marker);
            int level = first + i;
            marker.Init(level);
            if (level == current)
                marker.Highlight();
            else if (level < current)
                marker.Active();
            else
                marker.Inactive();
        }
    }

    /// <summary>Band k shows icon k and icon k + 1, both counted round the icon list.</summary>
    public void SetZoningSprites()
    {
        if (m_IconSprites.Count == 0 || m_ZoningBandCount < 1)
        {
            Log.Error($"{nameof(ZoningBarManager)} '{Name}': no band icons to show; the icons stay as they are.");
            return;
        }
        int band = ZoningBand.BandNumber(m_CurrentLevelNumber, m_ZoningBandCount);
        if (m_FromZoningIconUI != null)
            m_FromZoningIconUI.Sprite = m_IconSprites[Constants.GetLoopingNumber(band + 1, m_IconSprites.Count, 1) - 1];
        if (m_ToZoningIconUI != null)
            m_ToZoningIconUI.Sprite = m_IconSprites[Constants.GetLoopingNumber(band + 2, m_IconSprites.Count, 1) - 1];
    }
}
