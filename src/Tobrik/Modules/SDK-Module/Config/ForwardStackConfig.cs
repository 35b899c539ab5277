namespace Tobrik.Tech;

/// <summary>Inert: the forward-stack module's object and set-up templates, listed for an editor (see <see cref="TemplateListConfig{TObject, TPrefab}"/>).</summary>
public class ForwardStackConfig : TemplateListConfig<ForwardStackConfig.ObjectData, ForwardStackConfig.PrefabData>
{
    public const string OBJECT_ASSET_PATH = "Assets/Tobrik/Modules/ForwardStack-Module/Prefabs/Objects";
    public const string SETUP_ASSET_PATH = "Assets/Tobrik/Modules/ForwardStack-Module/Prefabs/Setup";

    public sealed class ObjectData : NamedTemplate
    {
    }

    public sealed class PrefabData : NamedTemplate
    {
    }
}
