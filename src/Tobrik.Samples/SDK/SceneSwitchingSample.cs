using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;
using TobrikSamples.Table;

namespace TobrikSamples.SDK;

/// <summary>
/// Scene switching: <see cref="ScreenManager"/> reloads the running scene by its build index (announcing the switch, so
/// the save store writes its cache) and loads a further scene by name (announcing nothing), each behind the loading panel
/// whose bar follows the load. The framework object, the panel and the counts outlive every switch.
/// </summary>
public static class SceneSwitchingSample
{
    public const string Name = "Scene switching";
    public const string OtherSceneName = "Scene switching, other scene";
    public const int PanelSortOrder = SampleLook.PageSortOrder + 1000;

    private static readonly Color FirstBackdrop = new(0.13f, 0.2f, 0.36f);
    private static readonly Color OtherBackdrop = new(0.12f, 0.3f, 0.22f);
    private static readonly Vector2 ButtonSize = new(560f, 110f);

    /// <summary>The further scene of the row, loaded by name.</summary>
    public static readonly NamedScene Other = new(OtherSceneName, BuildOther);

    public static void Build() => BuildScene("The first scene", FirstBackdrop, OtherSceneName);

    private static void BuildOther() => BuildScene("The other scene", OtherBackdrop, Name);

    private static void BuildScene(string title, Color backdrop, string loadByName)
    {
        if (EngineObject.FindObjectOfType<TobrikSDK>() is null)
            BuildFramework();
        var canvas = SampleParts.Canvas("Switching");
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), backdrop);
        SampleParts.Line(canvas, "SceneTitle", title, 200f, 52f);
        var counts = canvas.SceneObject.AddComponent<SwitchCountsText>();
        counts.Text = SampleParts.Line(canvas, "Counts", "", 290f, 30f, SampleLook.Muted);
        var screens = () => TobrikSDK.Instance.GetManager<ScreenManager>()!;
        SampleParts.Button(canvas, "ReloadButton", "Reload by build index", ButtonSize, new Vector2(0f, -480f), UiBuilder.TopCentre, SampleLook.Accent,
            () => screens().SwitchScene(SceneManager.GetActiveScene().BuildIndex));
        SampleParts.Button(canvas, "LoadByNameButton", "Load \"" + loadByName + "\"", ButtonSize, new Vector2(0f, -630f), UiBuilder.TopCentre, SampleLook.Accent,
            () => screens().SwitchScene(loadByName), 28f);
        SampleParts.Line(canvas, "Note", "Only the switch by build index is announced.", 780f, 24f, SampleLook.Muted);
    }

    private static void BuildFramework()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        var screens = framework.Add<ScreenManager>();
        screens.SceneObject.AddComponent<SwitchCounts>();
        BuildLoadingPanel(screens);
    }

    /// <summary>A persistent canvas under the manager, over everything, with a bar that fills from the left.</summary>
    private static void BuildLoadingPanel(ScreenManager screens)
    {
        var panel = UiBuilder.Canvas("LoadingPanel", screens, PanelSortOrder);
        UiBuilder.Image(UiBuilder.Stretched(panel, "Dim"), new Color(0.05f, 0.05f, 0.08f, 0.92f), blocksPointer: true);
        UiBuilder.Label(panel, "Loading", "Loading…", new Vector2(600f, 80f), new Vector2(0f, 80f), fontSize: 48f);
        var frame = UiBuilder.Element(panel, "BarFrame", new Vector2(520f, 44f), new Vector2(0f, -20f));
        UiBuilder.Image(frame, SampleLook.Row);
        var fill = UiBuilder.Image(UiBuilder.Stretched(frame, "Fill"), SampleLook.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screens.m_LoadingPanel = panel.SceneObject;
        screens.m_LoadingBar = fill;
        panel.SceneObject.SetActive(false);
    }
}
