using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The forward-stack module's object and set-up templates.</summary>
public class ForwardStackConfig : IModuleConfig
{
    public const string OBJECT_ASSET_PATH = "Assets/Tobrik/Modules/ForwardStack-Module/Prefabs/Objects";
    public const string SETUP_ASSET_PATH = "Assets/Tobrik/Modules/ForwardStack-Module/Prefabs/Setup";

    internal List<ObjectData> m_AvailableObjects = new();
    internal List<PrefabData> m_AvailablePrefabs = new();

    public override void Setup()
    {
    }

    public void LoadAvailableObjects() => m_AvailableObjects = new List<ObjectData>();

    public void LoadAvailablePrefabs() => m_AvailablePrefabs = new List<PrefabData>();

    public sealed class ObjectData
    {
        public string Name = "";
        public SceneObject? Prefab;
    }

    public sealed class PrefabData
    {
        public string Name = "";
        public SceneObject? Prefab;
    }
}
