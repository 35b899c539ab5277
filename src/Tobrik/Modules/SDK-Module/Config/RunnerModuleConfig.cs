namespace Tobrik.Tech;

/// <summary>Inert: the runner module's object and set-up templates, listed for an editor (see <see cref="TemplateListConfig{TObject, TPrefab}"/>).</summary>
public class RunnerModuleConfig : TemplateListConfig<RunnerModuleConfig.ObjectData, RunnerModuleConfig.PrefabData>
{
    public const string OBJECT_ASSET_PATH = "Assets/Tobrik/Modules/Runner-Module/Prefabs/Objects";
    public const string SETUP_ASSET_PATH = "Assets/Tobrik/Modules/Runner-Module/Prefabs/Setup";

    public sealed class ObjectData : NamedTemplate
    {
    }

    public sealed class PrefabData : NamedTemplate
    {
    }
}
