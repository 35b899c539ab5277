using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// Inert: the screen module's configuration. Its screen names feed the edit-time table generator (the generated
/// <see cref="Tech.Bindings.GameCanvasScreenTypes"/> is checked in) and its template lists are filled by an editor, so at
/// run time the lookups find nothing; <see cref="Setup"/> has no body (it fails with not-implemented) and nothing calls it.
/// </summary>
public class UIModuleConfig : IModuleConfig
{
    public const string UI_ASSET_PATH = "Assets/Tobrik/Modules/UI-Module/Prefabs";

    public List<string> GameCanvasScreenTypes = new() { "StartScreen", "GameScreen", "GameOverSuccessScreen", "GameOverFailScreen" };
    internal List<string> m_PrefabLookInFolders = new() { UI_ASSET_PATH };
    internal List<UIPrefabs> m_AvailableUIPrefabs = new();

    public override void Setup() => throw new NotImplementedException();

    public override List<CodeGenerator.Binding> Bindings() =>
        new() { new CodeGenerator.Binding("GameCanvasScreenTypes", GameCanvasScreenTypes) };

    /// <summary>Screen template names for an editor list; templates are found only by the editor.</summary>
    public List<string> GetAllPrefabNames() => new();

    public SceneObject? LoadAndGetUIPrefabForType(string name) => null;

    public void LoadAvailableUIPrefabs() => m_AvailableUIPrefabs = new List<UIPrefabs>();

    public sealed class UIPrefabs
    {
        public string Type = "";
        public SceneObject? Prefab;
    }
}
