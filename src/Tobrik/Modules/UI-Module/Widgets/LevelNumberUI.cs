using System.Globalization;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>Shows "Level " and the current level number, read again each time it is enabled.</summary>
public class LevelNumberUI : IUIObject
{
    internal Text? m_LevelTM;

    protected override void OnEnable()
    {
        if (m_LevelTM != null)
            m_LevelTM.Value = "Level " + CurrentLevel.Number.ToString(CultureInfo.InvariantCulture);
    }
}
