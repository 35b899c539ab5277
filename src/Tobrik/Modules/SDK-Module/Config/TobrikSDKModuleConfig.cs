using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The SDK module's configuration: particle, sound, event and time-configuration names, and manager templates.</summary>
public class TobrikSDKModuleConfig : IModuleConfig
{
    public const string ASSET_PATH = "Assets/Tobrik/Modules/SDK-Module/Managers/Prefabs";

    public List<string> Particles = new() { "DummyParticle" };
    public List<string> Sounds = new() { "DummySound" };
    public List<string> Events = new() { "OnGameStart", "OnGameEnd" };
    public List<string> TimeConfigs = new() { "DefaultSlowMo" };
    internal List<ManagerPrefabs> m_AvailableManagerPrefabs = new();

    public override void Setup()
    {
    }

    public override List<CodeGenerator.Binding> Bindings() => new()
    {
        new CodeGenerator.Binding("Particles", Particles),
        new CodeGenerator.Binding("Sounds", Sounds),
        new CodeGenerator.Binding("Events", Events),
        new CodeGenerator.Binding("TimeConfig", TimeConfigs),
    };

    /// <summary>Creates the scene's framework object, unless the scene already has one.</summary>
    public void AddTobrikManagerObjectToScene()
    {
        var existing = EngineObject.FindObjectOfType<TobrikSDK>();
        if (existing != null)
        {
            Log.Error("We already have the SDK manager on the scene! -> " + existing.SceneObject.Name);
            return;
        }
        new SceneObject("TobrikSDK").AddComponent<TobrikSDK>();
    }

    /// <summary>The manager template for a type; templates are found only by the editor, so there is none at run time.</summary>
    public SceneObject? LoadAndGetManagerPrefabForType(Type type) => null;

    public void LoadAvailableManagerPrefabs() => m_AvailableManagerPrefabs = new List<ManagerPrefabs>();

    public sealed class ManagerPrefabs
    {
        public string Type = "";
        public SceneObject? Prefab;
    }
}
