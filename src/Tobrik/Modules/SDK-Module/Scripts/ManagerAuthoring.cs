using Engine.Core;

namespace Tobrik.Tech;

/// <summary>The authoring commands the framework's registry and the game-side registry share, for either manager kind.</summary>
internal static class ManagerAuthoring
{
    /// <summary>Lists each direct child, in child order, whose own active flag is set and that carries a TManager.</summary>
    public static void RefreshList<TManager>(Transform owner, List<Transform> list) where TManager : class
    {
        list.Clear();
        foreach (var child in owner.Children)
        {
            if (child.SceneObject.ActiveSelf && child.GetComponent<TManager>() is not null)
                list.Add(child);
        }
    }

    public static Type ResolveType(string typeName, string listCommand) =>
        AssemblyHelpers.GetType(typeName)
        ?? throw new InvalidOperationException($"No manager type named '{typeName}'; pick one of {listCommand}().");

    /// <summary>
    /// Adds a child carrying a component of the type (copied from the template when there is one, named after the type),
    /// unless the owner or an active descendant already carries one.
    /// </summary>
    public static void AddChildOfType(SceneObject owner, Type type, SceneObject? template)
    {
        if (owner.GetComponentsInChildren<Component>().Any(type.IsInstanceOfType))
            return;
        if (template is not null)
        {
            EngineObject.Instantiate(template, owner.Transform).Name = type.Name;
            return;
        }
        var managerObject = new SceneObject(type.Name);
        managerObject.Transform.SetParent(owner.Transform, worldPositionStays: false);
        managerObject.AddComponent(type);
    }

    /// <summary>Full names of every concrete TManager type of the framework and the game, in declaration order.</summary>
    public static List<string> ConcreteTypeNames<TManager>() =>
        typeof(ManagerAuthoring).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(TManager).IsAssignableFrom(t))
            .Select(t => t.FullName!)
            .ToList();
}
