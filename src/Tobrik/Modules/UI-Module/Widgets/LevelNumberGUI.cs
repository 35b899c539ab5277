using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>A level label: once before its first frame every "#" of its text becomes the current level number.</summary>
public class LevelNumberGUI : Behaviour
{
    private const string Placeholder = "#";

    private Text? m_TMPro;

    protected override void Start()
    {
        m_TMPro = GetComponent<Text>();
        if (m_TMPro != null)
            m_TMPro.Value = m_TMPro.Value.Replace(Placeholder, CurrentLevel.Number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
