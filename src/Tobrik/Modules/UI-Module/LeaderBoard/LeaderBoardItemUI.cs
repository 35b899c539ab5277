using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>One row of the leaderboard: "#" and the rank, the name, and the score.</summary>
public class LeaderBoardItemUI : Behaviour
{
    private const float RankCountDuration = 1f;

    internal Text? m_ScoreTMUI;
    internal Text? m_RankTMUI;
    internal Text? m_NameTMUI;
    /// <summary>The score element, a target for effects that fly score into the row.</summary>
    public Transform? ScoreTransform;
    private int m_Rank;
    private int m_Score;

    public int Rank
    {
        get => m_Rank;
        set => m_Rank = value;
    }

    public int Score
    {
        get => m_Score;
        set => m_Score = value;
    }

    public string PlayerName => m_NameTMUI?.Value ?? "";

    public string RankText => m_RankTMUI?.Value ?? "";

    public void Init(int rank, int score, string name)
    {
        m_Rank = rank;
        m_Score = score;
        WriteRank();
        WriteScore();
        ChangeName(name);
    }

    public void ChangeName(string name)
    {
        if (m_NameTMUI is not null)
            m_NameTMUI.Value = name;
    }

    public void ApplyScore(int score)
    {
        m_Score = score;
        WriteScore();
    }

    /// <summary>After <paramref name="delay"/> seconds, counts the shown rank to <paramref name="newRank"/> over one second.</summary>
    public Tween ChangeRank(int newRank, float delay) =>
        Tween.To(() => m_Rank, rank =>
            {
                m_Rank = rank;
                WriteRank();
            }, newRank, RankCountDuration)
            .SetDelay(delay)
            .SetTarget(this);

    private void WriteRank()
    {
        if (m_RankTMUI is not null)
            m_RankTMUI.Value = "#" + m_Rank.ToString(CultureInfo.InvariantCulture);
    }

    private void WriteScore()
    {
        if (m_ScoreTMUI is not null)
            m_ScoreTMUI.Value = m_Score.ToString(CultureInfo.InvariantCulture);
    }
}
