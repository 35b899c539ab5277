using System.Numerics;
using Engine.Graphics;

namespace GlorpaApp.Scenes;

/// <summary>
/// Where the interface stands, in 720 x 1280 reference units: the coin panel and the level number at the top corners,
/// the thumbnail between them, the upgrade bar along the bottom edge below the podiums, and the success screen.
/// </summary>
public static class HudLayout
{
    public const float TopMargin = 24f;
    public const float SideMargin = 20f;
    public static readonly Vector2 PillSize = new(200f, 84f);
    public const float PillFont = 40f;
    public static readonly Vector2 ThumbnailFrameSize = new(236f, 236f);
    public const float ThumbnailBorder = 10f;

    /// <summary>The bar's buttons end 106 units above the bottom: lower than the podiums' colliders reach.</summary>
    public static readonly Vector2 ButtonSize = new(212f, 92f);
    public const float BarBottomMargin = 12f;
    public const float ButtonSpacing = 18f;

    public static readonly Color PillColour = new(0f, 0f, 0f, 0.35f);
    public static readonly Color ButtonColour = new(0.16f, 0.7f, 0.55f);
    public static readonly Color ThumbnailFrameColour = new(1f, 0.97f, 0.9f);
    public static readonly Color DimColour = new(0.04f, 0.02f, 0.1f, 0.72f);
    public static readonly Color SuccessPanelColour = new(1f, 0.97f, 0.92f);
    public static readonly Color PraiseColour = new(1f, 0.55f, 0.15f);
    public static readonly Color NextButtonColour = new(0.3f, 0.75f, 0.3f);
    public static readonly Color DarkText = new(0.2f, 0.16f, 0.3f);

    public const string NextText = "Next";
    public const int HudSortOrder = 1;
    public const int BarSortOrder = 2;
    public const int ScreensSortOrder = 10;
}
