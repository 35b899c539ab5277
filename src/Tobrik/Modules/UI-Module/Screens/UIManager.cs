using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The screen manager, a framework manager. It keeps, per screen, the widgets that list it; showing a screen deactivates
/// the current screen's widgets and then activates the new one's, so a widget on both ends active and showing the current
/// screen again refreshes every widget on it. Each loaded level shows the default screen of the active scene.
/// Widgets destroyed with their scene are skipped.
/// </summary>
public class UIManager : Behaviour, ITobrikManager
{
    internal UIModuleConfig? m_UIModuleConfig;
    internal Transform? m_CanvasParent;
    internal Bindings.GameCanvasScreenTypes m_StartingCanvasType;
    internal List<SceneToCanvasConfig> m_SceneToCanvasTypeConfig = new();
    private Bindings.GameCanvasScreenTypes m_CurrentScreenType = Bindings.GameCanvasScreenTypes.StartScreen;
    private EventManager? m_EventManager;
    internal List<IUIObject> m_UIObjects = new();
    private Dictionary<Bindings.GameCanvasScreenTypes, HashSet<IUIObject>> m_ScreenToUIObjects = new();
    private Dictionary<int, Bindings.GameCanvasScreenTypes> m_SceneIndexToCanvasType = new();
    public string UIObjectToAdd = "";
    public Bindings.GameCanvasScreenTypes ScreenTypeToTest;

    /// <summary>The screen shown last.</summary>
    internal Bindings.GameCanvasScreenTypes CurrentScreenType => m_CurrentScreenType;

    /// <summary>Builds the screen sets and the scene table, and deactivates every widget; shows no screen.</summary>
    public void Init()
    {
        m_ScreenToUIObjects = new Dictionary<Bindings.GameCanvasScreenTypes, HashSet<IUIObject>>();
        m_SceneIndexToCanvasType = new Dictionary<int, Bindings.GameCanvasScreenTypes>();
        foreach (var widget in m_UIObjects)
        {
            if (widget == null)
                continue;
            foreach (var screen in widget.ApplicableCanvasScreens)
            {
                if (!m_ScreenToUIObjects.TryGetValue(screen, out var set))
                    m_ScreenToUIObjects[screen] = set = new HashSet<IUIObject>();
                set.Add(widget);
            }
            widget.SceneObject.SetActive(false);
        }
        foreach (var entry in m_SceneToCanvasTypeConfig)
            m_SceneIndexToCanvasType[entry.SceneBuildIndex] = entry.CanvasType;
    }

    protected override void OnEnable()
    {
        m_EventManager = TobrikSDK.Instance.GetManager<EventManager>();
        m_EventManager?.StartListening(Bindings.Events.OnLevelLoaded, OnLevelLoaded);
    }

    protected override void OnDisable() => m_EventManager?.StopListening(Bindings.Events.OnLevelLoaded, OnLevelLoaded);

    /// <summary>Switches to a screen; a screen no widget lists changes nothing.</summary>
    public void ShowCanvasScreen(Bindings.GameCanvasScreenTypes screenType)
    {
        if (!m_ScreenToUIObjects.TryGetValue(screenType, out var shown))
            return;
        if (m_ScreenToUIObjects.TryGetValue(m_CurrentScreenType, out var current))
            SetActive(current, false);
        m_CurrentScreenType = screenType;
        SetActive(shown, true);
    }

    /// <summary>Deactivates a screen's widgets; the current screen stays what it was.</summary>
    public void HideCanvasScreen(Bindings.GameCanvasScreenTypes screenType)
    {
        if (m_ScreenToUIObjects.TryGetValue(screenType, out var widgets))
            SetActive(widgets, false);
    }

    /// <summary>Shows the default screen of the active scene, when the table has one for it.</summary>
    public void SetupDefaulCanvas()
    {
        if (m_SceneIndexToCanvasType.TryGetValue(SceneManager.GetActiveScene().BuildIndex, out var screen))
            ShowCanvasScreen(screen);
    }

    public void OnLevelLoaded(object? data) => SetupDefaulCanvas();

    // ---- Authoring commands (run from an editor; nothing calls them while the game runs). ----

    /// <summary>Lists every widget below the canvas parent, inactive ones included, in hierarchy order.</summary>
    public void LoadConfigurations()
    {
        m_UIObjects = m_CanvasParent is null
            ? new List<IUIObject>()
            : m_CanvasParent.GetComponentsInChildren<IUIObject>(includeInactive: true).ToList();
    }

    public void LoadConfiguration()
    {
    }

    /// <summary>Would place the widget template named <see cref="UIObjectToAdd"/>; templates are found only by an editor.</summary>
    public void AddUIObject()
    {
        var template = m_UIModuleConfig?.LoadAndGetUIPrefabForType(UIObjectToAdd);
        if (template is null || m_CanvasParent is null)
            return;
        var added = Instantiate(template, m_CanvasParent);
        added.Name = UIObjectToAdd;
        added.SetActive(false);
    }

    public List<string> GetFilteredTypeList() => m_UIModuleConfig?.GetAllPrefabNames() ?? new List<string>();

    public void TestCanvasScreen() => ShowCanvasScreen(ScreenTypeToTest);

    private static void SetActive(HashSet<IUIObject> widgets, bool active)
    {
        foreach (var widget in widgets.ToArray())
        {
            if (widget != null)
                widget.SceneObject.SetActive(active);
        }
    }

    /// <summary>The default screen of one scene, by build index.</summary>
    public sealed class SceneToCanvasConfig
    {
        public int SceneBuildIndex;
        public Bindings.GameCanvasScreenTypes CanvasType;
    }
}
