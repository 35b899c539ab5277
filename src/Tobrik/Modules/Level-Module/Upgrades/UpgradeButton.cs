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

    // The whole price the cost text shows, or null while it shows something else (the max text).
    private int? _costShown;

    /// <summary>The price's whole part, abbreviated from 1,000 on. The bar repaints every frame: the text is written once per price, without a string.</summary>
    public float cost
    {
        set
        {
            int whole = (int)value;
            if (whole == _costShown || m_cost == null)
                return;
            Constants.ShowCoinCount(m_cost, whole);
            _costShown = whole;
        }
    }

    public string Cost
    {
        set
        {
            if (m_cost == null)
                return;
            m_cost.Value = value;
            _costShown = null;
        }
    }
}
