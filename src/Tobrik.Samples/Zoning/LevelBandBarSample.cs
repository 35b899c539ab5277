using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Zoning;

/// <summary>
/// The level-band bar twice. Above, the scene's bar reads the paint game's level controller: levels passed are green,
/// the current one gets a gold rim once the line has filled up to it, later ones stay grey; "Win level" completes the
/// level (saved) and shows the bar again. Below, the registry's bar builds its markers and the two band icons for an
/// authored level.
/// </summary>
public static class LevelBandBarSample
{
    public const string Name = "Level-band bar";
    public const string WinText = "Win level";
    public const int AuthoredLevel = 12;

    public static readonly Color Passed = new(0.3f, 0.78f, 0.42f);
    public static readonly Color NotReached = new(0.45f, 0.47f, 0.55f);
    public static readonly Color Rim = new(1f, 0.78f, 0.2f);
    public static readonly Color Line = new(0.3f, 0.78f, 0.42f);
    public static readonly Color[] Icons = { new(0.9f, 0.35f, 0.35f), new(0.35f, 0.55f, 0.95f), new(0.75f, 0.4f, 0.9f) };

    /// <summary>Centres of the scene bar's markers, in canvas units from the canvas centre.</summary>
    public static readonly Vector2[] MarkerPositions = Enumerable.Range(0, 5).Select(i => new Vector2(-240f + 120f * i, 260f)).ToArray();

    public static void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<EventManager>();
        var levels = framework.Add<GameLevelManager>();
        levels.m_GameConfig = Asset.Create<GameConfig>();
        levels.m_GameConfig.NeedSplinesInLevelGeneration = false;
        levels.m_LevelListSO = Asset.Create<LevelListSO>();
        for (int i = 1; i <= 5; i++)
            levels.m_LevelListSO.Levels.Add(Asset.Create<HCLevelConfig>($"Level{i}"));
        levels.m_ScenesToHandleLoad.Add(Name);
        BuildRegistryBar(framework.Add<ZoningBarManager>());

        var canvas = SampleParts.Canvas("LevelBand");
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), SampleLook.Backdrop);
        var handler = BuildSceneBar(canvas);
        var heading = UiBuilder.Label(canvas, "Heading", "", new Vector2(600f, 80f), new Vector2(0f, 400f), fontSize: 52f);
        canvas.SceneObject.AddComponent<LevelHeading>().Init(heading);

        SampleParts.Button(canvas, "WinButton", WinText, new Vector2(320f, 100f), new Vector2(0f, 80f), UiBuilder.Centre, SampleLook.Accent,
            () => Win(levels, handler), 40f);
        UiBuilder.Label(canvas, "RegistryNote", $"Registry bar, authored level {AuthoredLevel}: the band and its icons",
            new Vector2(680f, 60f), new Vector2(0f, -180f), fontSize: 28f, colour: SampleLook.Muted);
    }

    private static void Win(GameLevelManager levels, ZoningHandler handler)
    {
        levels.CompleteLevel(true, 0);
        handler.SceneObject.SetActive(false);
        handler.SceneObject.SetActive(true);
    }

    /// <summary>Five scene markers over a line that fills from the left, driven by the handler.</summary>
    private static ZoningHandler BuildSceneBar(Canvas canvas)
    {
        var bar = UiBuilder.Element(canvas, "SceneBar", new Vector2(600f, 140f), new Vector2(0f, 260f));
        var track = UiBuilder.Element(canvas, "Track", new Vector2(480f, 16f), new Vector2(0f, 260f));
        UiBuilder.Image(track, NotReached);
        var fill = UiBuilder.Image(UiBuilder.Element(canvas, "Fill", new Vector2(480f, 16f), new Vector2(0f, 260f)), Line);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        bar.Transform.SetAsLastSibling();

        var handlerObject = new SceneObject("ZoningHandler");
        handlerObject.SetActive(false);
        handlerObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var handler = handlerObject.AddComponent<ZoningHandler>();
        handler.m_ProgressionImage = fill;
        for (int i = 0; i < MarkerPositions.Length; i++)
            handler.m_ZoningElements.Add(Marker(bar, $"Marker {i + 1}", MarkerPositions[i] - new Vector2(0f, 260f)));
        handlerObject.SetActive(true);
        return handler;
    }

    /// <summary>The registry's bar lives with the framework object: its markers are made from a template once, at initialisation.</summary>
    private static void BuildRegistryBar(ZoningBarManager manager)
    {
        var canvas = UiBuilder.Canvas("RegistryBar", manager, sortOrder: SampleParts.CanvasSortOrder + 1);
        var parent = UiBuilder.Element(canvas, "Markers", new Vector2(600f, 120f), new Vector2(0f, -300f));
        parent.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 30f;
        manager.m_ZoningElementParent = parent;
        manager.ZoningElementPrefab = Marker(UiBuilder.Template("MarkerTemplate", new Vector2(90f, 90f)), null, Vector2.Zero);
        manager.m_OverrideCurrentLevelNumber = AuthoredLevel;
        foreach (var colour in Icons)
            manager.m_IconSprites.Add(SampleParts.Swatch(colour, "Band icon"));
        manager.m_FromZoningIconUI = UiBuilder.Image(UiBuilder.Element(canvas, "FromIcon", new Vector2(70f, 70f), new Vector2(-120f, -430f)), Color.White);
        manager.m_ToZoningIconUI = UiBuilder.Image(UiBuilder.Element(canvas, "ToIcon", new Vector2(70f, 70f), new Vector2(120f, -430f)), Color.White);
        UiBuilder.Label(canvas, "IconsNote", "this band      next band", new Vector2(600f, 50f), new Vector2(0f, -500f), fontSize: 26f, colour: SampleLook.Muted);
    }

    /// <summary>A gold rim under a grey disc (not reached) and a green one (passed), with the level number on top.</summary>
    private static ZoningElement Marker(Component parent, string? name, Vector2 position)
    {
        var rect = name is null ? (RectTransform)parent : UiBuilder.Element(parent, name, new Vector2(90f, 90f), position);
        var marker = rect.SceneObject.AddComponent<ZoningElement>();
        marker.m_Highlight = UiBuilder.Image(UiBuilder.Element(rect, "Highlight", new Vector2(110f, 110f)), Rim).SceneObject;
        marker.m_Inactive = UiBuilder.Image(UiBuilder.Element(rect, "Inactive", new Vector2(90f, 90f)), NotReached).SceneObject;
        marker.m_Active = UiBuilder.Image(UiBuilder.Element(rect, "Active", new Vector2(90f, 90f)), Passed).SceneObject;
        marker.m_LevelNumber = UiBuilder.Label(rect, "Number", "", new Vector2(90f, 90f), fontSize: 40f);
        return marker;
    }
}
