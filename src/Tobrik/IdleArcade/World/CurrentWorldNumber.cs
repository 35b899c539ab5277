using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech.IdleArcade;

/// <summary>Writes the world number into its text where the authored text holds "#", once when the scene starts.</summary>
public class CurrentWorldNumber : Behaviour
{
    internal Text? m_TextPlaceholder;

    protected override void Start()
    {
        if (m_TextPlaceholder is null)
            return;
        string world = IdleArcadeController.Instance.CurrentLevelNumber.ToString(CultureInfo.InvariantCulture);
        m_TextPlaceholder.Value = m_TextPlaceholder.Value.Replace("#", world, StringComparison.Ordinal);
    }
}
