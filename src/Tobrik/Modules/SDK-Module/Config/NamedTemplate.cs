using Engine.Core;

namespace Tobrik.Tech;

/// <summary>A template with the name it is listed under.</summary>
public abstract class NamedTemplate
{
    public string Name = "";
    public SceneObject? Prefab;
}
