namespace Tobrik.Tech;

/// <summary>
/// Inert: a module configuration that lists named object templates for an editor. The editor fills the lists and there is
/// none here, so they stay empty, the loaders empty them again and <see cref="Setup"/> does nothing.
/// </summary>
public abstract class TemplateListConfig<TObject, TPrefab> : IModuleConfig
    where TObject : NamedTemplate
    where TPrefab : NamedTemplate
{
    internal List<TObject> m_AvailableObjects = new();
    internal List<TPrefab> m_AvailablePrefabs = new();

    public override void Setup()
    {
    }

    public void LoadAvailableObjects() => m_AvailableObjects = new List<TObject>();

    public void LoadAvailablePrefabs() => m_AvailablePrefabs = new List<TPrefab>();
}
