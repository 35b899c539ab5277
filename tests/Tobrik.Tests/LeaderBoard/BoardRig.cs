using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Services.Fakes;
using Engine.Timing;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.LeaderBoard;

/// <summary>
/// Scenes 0 "Boot" (nothing) and 1 "Board": the framework object (save store, coin store, leaderboard) with the board's
/// canvas under the leaderboard: a panel, a viewport and a scrolling content of rows from a row template, and rival
/// names from a fake generator. Time can be fast-forwarded on the boot scene before the board's manager initialises.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    public const int Boot = 0;
    public const int BoardScene = 1;
    public static readonly string[] Rivals = { "Ann", "Bob", "Cid", "Dee" };

    public BoardRig()
    {
        Rig.Scene(Boot, "Boot", () => new SceneObject("Nothing"))
            .Scene(BoardScene, "Board", Build);
    }

    public ModuleRig Rig { get; } = new();

    public Action<LeaderBoardManager>? Author { get; set; }

    public int Stars { get; set; }

    public LeaderBoardManager Board => Rig.Manager<LeaderBoardManager>();

    public RectTransform Content => Board.m_ContentParent!;

    public IReadOnlyList<LeaderBoardItemUI> Rows => Content.Children.Select(c => c.GetComponent<LeaderBoardItemUI>()!).ToList();

    /// <summary>Lets <paramref name="seconds"/> of scaled time pass on the boot scene in large frames.</summary>
    public void Wait(float seconds)
    {
        if (SceneManager.GetActiveScene().Name != "Boot")
            Rig.Load(Boot);
        var host = Rig.Host;
        float delta = host.FrameDelta;
        Time.MaximumDeltaTime = 60f;
        host.FrameDelta = 60f;
        host.StepSeconds(seconds);
        host.FrameDelta = delta;
    }

    /// <summary>Loads the board scene (the manager initialises) and runs its first frame (the rows are built).</summary>
    public void Open()
    {
        Rig.Load(BoardScene);
        Rig.Step();
    }

    public void Relaunch() => Rig.Relaunch();

    public void StorePayload(int rank, float time)
    {
        Rig.Manager<DBManager>().SetPayload(LeaderBoardManager.DB_KEY, new LeaderBoardManager.Payload { LastEndingRank = rank, LastRankTime = time });
        Rig.Manager<DBManager>().CommitDB();
    }

    public LeaderBoardManager.Payload StoredPayload() =>
        Rig.Manager<DBManager>().GetPayload(LeaderBoardManager.DB_KEY, new LeaderBoardManager.Payload { LastEndingRank = -1 });

    public void Dispose() => Rig.Dispose();

    private void Build()
    {
        ModuleRig.Framework(new[] { typeof(DBManager), typeof(CurrencyManager), typeof(LeaderBoardManager) }, sdk =>
        {
            Engine.Storage.PreferenceStore.SetInt(ModuleRig.ManagerOf<CurrencyManager>(sdk).GetDBKey(Bindings.Currency.Star), Stars);
            var board = ModuleRig.ManagerOf<LeaderBoardManager>(sdk);
            var canvas = UiBuilder.Canvas("BoardCanvas", board);
            var panel = UiBuilder.Element(canvas, "Panel", new Vector2(600, 900));
            var viewport = UiBuilder.Element(panel, "Viewport", new Vector2(600, 700));
            var content = UiBuilder.Element(viewport, "Content", new Vector2(600, 10000));
            content.Pivot = new Vector2(0.5f, 1f);
            content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
            content.SceneObject.AddComponent<VerticalLayoutGroup>();
            board.m_BoardPanel = panel.SceneObject;
            board.m_ContentParent = content;
            board.m_ItemPrefab = RowTemplate();
            board.m_NameGenerators.Add(new FakeNameGenerator(Rivals));
            Author?.Invoke(board);
        });
    }

    private static LeaderBoardItemUI RowTemplate()
    {
        var template = SceneObject.CreateTemplate("Row");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600, 100);
        var row = template.AddComponent<LeaderBoardItemUI>();
        row.m_RankTMUI = UiBuilder.Label(rect, "Rank", "", new Vector2(200, 60), new Vector2(-220, 0));
        row.m_NameTMUI = UiBuilder.Label(rect, "Name", "", new Vector2(200, 60), new Vector2(0, 0));
        row.m_ScoreTMUI = UiBuilder.Label(rect, "Score", "", new Vector2(200, 60), new Vector2(220, 0));
        row.ScoreTransform = row.m_ScoreTMUI.Transform;
        return row;
    }
}
