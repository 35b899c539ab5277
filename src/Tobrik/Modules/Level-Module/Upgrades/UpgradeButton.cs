using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

/// <summary>The labels of one upgrade-bar button: icon, name and price.</summary>
public class UpgradeButton : Behaviour
{
    internal Image? m_btnImage;
    internal Text? m_btnName;
    internal Text? m_cost;

    public Sprite btnImage
    {
        set
        {
            if (m_btnImage != null)
                m_btnImage.Sprite = value;
        }
    }

    public string btnName
    {
        set
        {
            if (m_btnName != null)
                m_btnName.Value = value;
        }
    }

    /// <summary>
    /// The price's whole part, abbreviated from 1,000 on. The bar repaints every frame: the price goes in as characters,
    /// without a string, and the text itself ignores a write of what it already shows.
    /// </summary>
    public float cost
    {
        set
        {
            if (m_cost != null)
                Constants.ShowCoinCount(m_cost, (int)value);
        }
    }

    public string Cost
    {
        set
        {
            if (m_cost != null)
                m_cost.Value = value;
        }
    }
}
