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

    private int _costShown;
    private string? _costText;

    /// <summary>The price's whole part, abbreviated from 1,000 on. The bar repaints every frame: the text is made once per price.</summary>
    public float cost
    {
        set
        {
            int whole = (int)value;
            if (_costText is null || whole != _costShown)
            {
                _costText = Constants.GetCointCountAsString(whole);
                _costShown = whole;
            }
            Cost = _costText;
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
