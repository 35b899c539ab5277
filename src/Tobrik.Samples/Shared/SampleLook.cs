using System.Numerics;
using Engine.Graphics;

namespace TobrikSamples.Shared;

/// <summary>The colours, sizes and sort orders of the browser and of the sample page, in 720 x 1280 reference units.</summary>
public static class SampleLook
{
    public static readonly Color Backdrop = new(0.11f, 0.12f, 0.18f);
    public static readonly Color Bar = new(0.17f, 0.19f, 0.28f);
    public static readonly Color Row = new(0.22f, 0.25f, 0.36f);
    public static readonly Color Accent = new(0.36f, 0.62f, 0.98f);
    public static readonly Color Danger = new(0.86f, 0.33f, 0.31f);
    public static readonly Color Muted = new(0.72f, 0.75f, 0.84f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Panel = new(0.95f, 0.95f, 0.97f);
    public static readonly Color DarkText = new(0.12f, 0.12f, 0.16f);

    /// <summary>Height of the title bar that every sample page keeps free at the top.</summary>
    public const float BarHeight = 120f;

    public static readonly Vector2 BackSize = new(170f, 80f);
    public const float RowHeight = 118f;

    /// <summary>The sample page's bar lies above the samples' own canvases, below the ad overlay.</summary>
    public const int PageSortOrder = 30000;
    public const int BrowserSortOrder = 0;
    public const int DialogSortOrder = 100;
}
