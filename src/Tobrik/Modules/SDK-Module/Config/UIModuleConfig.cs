using Engine.Core;

namespace Tobrik.Tech;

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
