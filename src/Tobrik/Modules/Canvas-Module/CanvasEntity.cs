using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>One screen of a <see cref="CanvasManager"/>: the object it is on, and the texts it fills in when it is entered.</summary>
public class CanvasEntity : Behaviour
{
    internal CanvasType m_CanvasType;
    internal bool m_ShowAppreciation = true;
    internal SuccessMessageUI? m_Appreciation;
    internal bool m_ShowCoinEffect = true;
    internal SceneObject? m_CoinEffect;
    internal Text? m_CoinValueText;
    internal bool m_ShowCustomMessage = true;
    internal Text? m_CustomText;

    public CanvasType CanvasType => m_CanvasType;

    /// <summary>The fail screen shows the message; the success screen its praise and the coin amount with the coin effect.</summary>
    public void Paint(string customMessage, int coinCount)
    {
        switch (m_CanvasType)
        {
            case CanvasType.GameOverFailScreen:
                if (m_ShowCustomMessage && m_CustomText != null)
                    m_CustomText.Value = customMessage;
                break;
            case CanvasType.GameOverSuccessScreen:
                if (m_ShowAppreciation)
                    m_Appreciation?.SceneObject.SetActive(true);
                if (m_ShowCoinEffect)
                {
                    if (m_CoinValueText != null)
                        m_CoinValueText.Value = coinCount.ToString(CultureInfo.InvariantCulture);
                    m_CoinEffect?.SetActive(true);
                }
                break;
        }
    }
}
