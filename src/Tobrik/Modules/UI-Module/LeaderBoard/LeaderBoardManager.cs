using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// A made-up leaderboard, a framework manager. Rows of rival names and scores are generated around the player's count
/// of one currency; the player's rank is a stored number that improves with every win and with time away. The rows are
/// built once per run; a second after, a copy of the player's row floats above the list, and each win counts that copy
/// up to the row where the player's new score begins, scrolls the list there and stores the new rank.
/// </summary>
public class LeaderBoardManager : Behaviour, ITobrikManager
{
    public const string DB_KEY = "LeaderBoardSystem_DB_KEY";
    public const string YouName = "YOU";
    private const int TopScoreAbovePlayer = 4;
    private const int HighestRecordedGain = 3;
    private const float FloatingCopyDelay = 1f;
    private const float CardPopScale = 1.2f;
    private const float CardPopTime = 0.3f;
    private const float MoveDelay = 0.2f;
    private const int LowestStoredRank = 100;

    internal SceneObject? m_BoardPanel;
    internal LeaderBoardItemUI? m_ItemPrefab;
    internal RectTransform? m_ContentParent;
    internal int m_ItemsToGenerate = 100;
    internal Vector2 m_StartingRankRange = new(1000, 2000);
    internal float m_AnchoredContentYForFirstItem = -5000;
    internal float m_ItemHeight = 100;
    internal int m_MaxItemsInPanel = 7;
    internal float m_ScrollTime = 1;
    internal Bindings.Currency m_CurrencyType = Bindings.Currency.Star;
    /// <summary>Authored; nothing reads it.</summary>
    internal float m_ScoreIncrementToPersist = 3;
    /// <summary>Sources of rival names; without any, the engine's name service.</summary>
    internal List<INameGenerator> m_NameGenerators = new();
    private LeaderBoardItemUI? m_YouCard;
    private LeaderBoardItemUI? m_YouCardDuplicate;
    private Vector3 m_YouCardDuplicateScale = Vector3.One;
    private Payload m_CurrentPayload = new();
    private int m_BoardStartingRank = 200;
    private int m_PlayerStartingRank = 200;
    private DBManager? m_DBManager;
    private CurrencyManager? m_CurrencyManager;
    private int m_CurrentScore;
    private Dictionary<int, int> m_StartingScoreToItemNumber = new();

    public int BoardStartingRank => m_BoardStartingRank;

    public int PlayerStartingRank => m_PlayerStartingRank;

    public int CurrentScore => m_CurrentScore;

    public LeaderBoardItemUI? YouCard => m_YouCard;

    public LeaderBoardItemUI? YouCardDuplicate => m_YouCardDuplicate;

    public IReadOnlyDictionary<int, int> StartingScoreToItemNumber => m_StartingScoreToItemNumber;

    /// <summary>The floating row's score element.</summary>
    public Transform? YourScoreTransform => m_YouCardDuplicate ? m_YouCardDuplicate!.ScoreTransform : null;

    public void Init()
    {
        m_DBManager = TobrikSDK.Instance.GetManager<DBManager>();
        m_CurrencyManager = TobrikSDK.Instance.GetManager<CurrencyManager>();
        m_CurrentPayload = Store().GetPayload(DBKey(), DefaultPayload());
        m_StartingScoreToItemNumber = new Dictionary<int, int>();
        DetermineStartingRank();
    }

    protected override void Start() => BuildLeaderBoard();

    /// <summary>
    /// The player's rank now: the stored one, less 10 places a minute away (at least 100 and at most 6,000 once more than
    /// a minute has passed). It never leaves the board above rank 1, so with the defaults the player starts at rank 97 or
    /// below, the 97th of the rows.
    /// </summary>
    public void DetermineStartingRank()
    {
        int rank = m_CurrentPayload.LastEndingRank;
        float minutes = (Time.Elapsed - m_CurrentPayload.LastRankTime) / 60f;
        if (minutes > 1f)
            rank -= (int)Math.Truncate(Math.Clamp(minutes * 10f, 100f, 6000f));
        int rowsAbove = 99 - m_MaxItemsInPanel / 2;
        rank = Math.Max(rank, 1 + rowsAbove);
        m_BoardStartingRank = rank - rowsAbove;
        m_PlayerStartingRank = rank;
        m_CurrentScore = Coins().GetCurrencyCount(m_CurrencyType);
    }

    /// <summary>Generates the rows once: scores fall in groups from the player's score + 4 to the player's own, which every later row shows.</summary>
    public void BuildLeaderBoard()
    {
        var template = m_ItemPrefab ?? throw new InvalidOperationException($"{nameof(LeaderBoardManager)} '{Name}' has no {nameof(m_ItemPrefab)}.");
        var content = m_ContentParent ?? throw new InvalidOperationException($"{nameof(LeaderBoardManager)} '{Name}' has no {nameof(m_ContentParent)}.");
        int score = m_CurrentScore + TopScoreAbovePlayer;
        int run = 0;
        int groupSize = Rng.Range(15, 25);
        for (int i = 0; i < m_ItemsToGenerate; i++)
        {
            var row = Instantiate(template, content);
            string name;
            if (m_BoardStartingRank + i == m_PlayerStartingRank)
            {
                m_YouCard = row;
                name = YouName;
            }
            else
            {
                name = RivalName();
            }
            if (run != 0 && run % groupSize == 0)
            {
                groupSize = Rng.Range(20, 24);
                score--;
                m_StartingScoreToItemNumber[score] = i;
                run = 0;
            }
            else if (score != m_CurrentScore)
            {
                run++;
            }
            row.Init(m_BoardStartingRank + i, score, name);
        }
        Helper.ExecuteAfter(FloatingCopyDelay, FloatYourCard);
    }

    /// <summary>
    /// The player has just gained <paramref name="acquiredScore"/> (0 to 3; others are clamped) on top of the score the
    /// board was built with. Before the floating row exists, or on a board too short to hold the player's row or the new
    /// score's group, nothing happens.
    /// </summary>
    public void MovePlayerToNewRank(int acquiredScore)
    {
        if (!m_YouCardDuplicate || !m_YouCard)
            return;
        int gain = Math.Clamp(acquiredScore, 0, HighestRecordedGain);
        if (!m_StartingScoreToItemNumber.TryGetValue(m_CurrentScore + gain, out int index))
            return;
        var card = m_YouCardDuplicate!;
        var content = m_ContentParent!;
        // A win while the last one still pops or scrolls starts over from the row's own scale, not from the popped one.
        Tweens.Kill(card.Transform);
        Tweens.Kill(content);
        var scale = m_YouCardDuplicateScale;
        card.Transform.ScaleTo(scale * CardPopScale, CardPopTime);
        int newRank = m_BoardStartingRank + index;
        card.ChangeRank(newRank, MoveDelay);
        m_YouCard!.ChangeName(RivalName());
        float target = m_AnchoredContentYForFirstItem + m_ItemHeight * (index - m_MaxItemsInPanel / 2);
        content.AnchorPosYTo(target, m_ScrollTime).SetDelay(MoveDelay)
            .OnComplete(() => card.Transform.ScaleTo(scale, CardPopTime));
        int stored = newRank < LowestStoredRank ? newRank + Rng.Range(LowestStoredRank - newRank, LowestStoredRank) : newRank;
        m_CurrentPayload.LastEndingRank = stored;
        m_CurrentPayload.LastRankTime = Time.Elapsed;
        var store = Store();
        store.SetPayload(DBKey(), m_CurrentPayload);
        store.CommitDB();
    }

    /// <summary>Adds to the floating row's score; nothing before the row exists.</summary>
    public void IncrementScoreBy(int value)
    {
        if (m_YouCardDuplicate)
            m_YouCardDuplicate!.ApplyScore(m_YouCardDuplicate.Score + value);
    }

    public void ShowBoard() => m_BoardPanel?.SetActive(true);

    public void HideBoard() => m_BoardPanel?.SetActive(false);

    public string DBKey() => DB_KEY;

    /// <summary>A first rank drawn from <see cref="m_StartingRankRange"/>, stored at time 0.</summary>
    public Payload DefaultPayload() => new()
    {
        LastEndingRank = (int)Math.Truncate(Rng.Range(m_StartingRankRange.X, m_StartingRankRange.Y)),
        LastRankTime = 0f,
    };

    /// <summary>The copy of the player's row that floats above the list, made a second after the build.</summary>
    private void FloatYourCard()
    {
        if (!m_YouCard || m_ContentParent is null)
            return;
        var you = m_YouCard!;
        var copy = Instantiate(you, m_ContentParent.Parent);
        copy.Transform.Position = you.Transform.Position;
        copy.Rank = you.Rank;
        copy.ApplyScore(you.Score);
        m_YouCardDuplicate = copy;
        m_YouCardDuplicateScale = copy.Transform.LocalScale;
    }

    private string RivalName()
    {
        var generators = m_NameGenerators.Count > 0 ? m_NameGenerators : new List<INameGenerator> { Services.NameGenerator };
        return generators[Rng.Next(generators.Count)].NextName();
    }

    private DBManager Store() =>
        m_DBManager ?? throw new InvalidOperationException($"{nameof(LeaderBoardManager)} needs a {nameof(DBManager)} registered before it in {nameof(TobrikSDK)}'s manager list.");

    private CurrencyManager Coins() =>
        m_CurrencyManager ?? throw new InvalidOperationException($"{nameof(LeaderBoardManager)} needs a {nameof(CurrencyManager)} registered before it in {nameof(TobrikSDK)}'s manager list.");

    /// <summary>The stored rank and when it was stored (scaled seconds since the application started).</summary>
    [Serializable]
    public class Payload
    {
        public int LastEndingRank;
        public float LastRankTime;
    }
}
