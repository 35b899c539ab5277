using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Level;

/// <summary>
/// The leaderboard's panel, authored under its manager so it outlives scene loads: a viewport of seven 60-unit rows
/// over a content that starts scrolled to the player's row (always the 97th), and the row template. The floating copy of
/// the player's row is drawn in the accent colour.
/// </summary>
public sealed class LevelBoard : Behaviour
{
    public const float RowHeight = 60f;
    public const int VisibleRows = 7;
    public const float Top = 650f;
    private const int PlayerRowIndex = 96;

    private bool _tinted;

    public LeaderBoardManager? Board { get; set; }

    public static void Author(LeaderBoardManager board)
    {
        var canvas = UiBuilder.Canvas("BoardCanvas", board, SampleParts.CanvasSortOrder + 1);
        var panel = UiBuilder.Element(canvas, "Leaderboard", new Vector2(680f, RowHeight * VisibleRows + 50f), new Vector2(0f, -Top), UiBuilder.TopCentre);
        UiBuilder.Image(panel, SampleLook.Bar);
        UiBuilder.Label(panel, "BoardTitle", "Leaderboard (stars)", new Vector2(600f, 44f), new Vector2(0f, -4f), UiBuilder.TopCentre, 28f, SampleLook.Muted);
        var viewport = UiBuilder.Element(panel, "Viewport", new Vector2(660f, RowHeight * VisibleRows), new Vector2(0f, 10f), UiBuilder.BottomCentre);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UiBuilder.Element(viewport, "Content", new Vector2(660f, RowHeight * board.m_ItemsToGenerate), new Vector2(0f, 0f), UiBuilder.TopCentre);
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        content.AnchoredPosition = new Vector2(0f, RowHeight * (PlayerRowIndex - VisibleRows / 2));
        board.m_BoardPanel = panel.SceneObject;
        board.m_ContentParent = content;
        board.m_ItemPrefab = Row();
        board.m_ItemHeight = RowHeight;
        board.m_MaxItemsInPanel = VisibleRows;
        board.m_AnchoredContentYForFirstItem = 0f;
        canvas.SceneObject.AddComponent<LevelBoard>().Board = board;
    }

    protected override void Update()
    {
        if (_tinted || Board?.YouCardDuplicate is not { } copy || !copy)
            return;
        if (copy.GetComponent<Image>() is { } background)
            background.Color = SampleLook.Accent;
        _tinted = true;
    }

    private static LeaderBoardItemUI Row()
    {
        var rect = UiBuilder.Template("Row", new Vector2(660f, RowHeight));
        UiBuilder.Image(rect, SampleLook.Row);
        var row = rect.SceneObject.AddComponent<LeaderBoardItemUI>();
        UiBuilder.Image(UiBuilder.Element(rect, "Line", new Vector2(660f, 2f), Vector2.Zero, UiBuilder.BottomCentre), SampleLook.Bar);
        row.m_RankTMUI = UiBuilder.Label(rect, "Rank", "", new Vector2(150f, RowHeight), new Vector2(24f, 0f), UiBuilder.MiddleLeft, 28f, alignment: TextAnchor.MiddleLeft);
        row.m_NameTMUI = UiBuilder.Label(rect, "Name", "", new Vector2(320f, RowHeight), new Vector2(180f, 0f), UiBuilder.MiddleLeft, 28f, alignment: TextAnchor.MiddleLeft);
        row.m_ScoreTMUI = UiBuilder.Label(rect, "Score", "", new Vector2(120f, RowHeight), new Vector2(-24f, 0f), UiBuilder.MiddleRight, 28f, alignment: TextAnchor.MiddleRight);
        row.ScoreTransform = row.m_ScoreTMUI.Transform;
        return row;
    }
}
