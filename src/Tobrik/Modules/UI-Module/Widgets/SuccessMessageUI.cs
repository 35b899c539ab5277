using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>The praise of the success screen: "AMAZING!" on the first two levels, then a random entry of the list.</summary>
public class SuccessMessageUI : IUIObject
{
    private const string EarlyPraise = "AMAZING!";
    private const int LastEarlyLevel = 2;

    internal Text? m_MessageTM;
    internal List<string> m_Appreciations = new()
    {
        "AWESOME!", "YOU ROCK!", "INCREDIBLE!", "WOW!", "ON A ROLL!", "SWEET!", "CLEANED!", "AMAZING!",
    };

    protected override void OnEnable()
    {
        if (m_MessageTM == null)
            return;
        // An empty list has nothing to pick from; the early praise serves then too.
        m_MessageTM.Value = CurrentLevel.Number > LastEarlyLevel && m_Appreciations.Count > 0
            ? m_Appreciations[Rng.Range(0, m_Appreciations.Count)]
            : EarlyPraise;
    }
}
