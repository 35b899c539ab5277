using System.Reflection;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The authored states of one owner type, with their field values. Owners clone it when they are created, so each owner
/// has state objects of its own. Register it with <see cref="Resources"/> under <see cref="ResourcePath"/>.
/// </summary>
public class StateConfigSO : Asset
{
    private const string ResourcesFolderPrefix = "Assets/Resources/";
    private const string AssetExtension = ".asset";

    public List<Config>? StatesList = new();

    /// <summary>
    /// Rebuilds <see cref="StatesList"/> for an owner type: one record per concrete state class tagged for it, in
    /// declaration order; a record already present for a class is kept with its values, records of other classes go.
    /// </summary>
    public void ReinitializeForType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var existing = new Dictionary<string, Config>();
        StatesList ??= new List<Config>();
        foreach (var record in StatesList)
            existing[record.StateName] = record;
        StatesList.Clear();
        foreach (var candidate in StateClassesFor(type))
        {
            string name = candidate.FullName!;
            StatesList.Add(existing.TryGetValue(name, out var kept)
                ? kept
                : new Config { StateName = name, State = (IState)Activator.CreateInstance(candidate)! });
        }
    }

    /// <summary>
    /// A new asset for an owner type, named as the owner looks it up ("Owner_StateConfigSO"), with one record per state
    /// class tagged for the owner: what authoring code builds for a scene.
    /// </summary>
    public static StateConfigSO For(Type ownerType)
    {
        ArgumentNullException.ThrowIfNull(ownerType);
        var asset = Create<StateConfigSO>(ownerType.Name + "_StateConfigSO");
        asset.ReinitializeForType(ownerType);
        return asset;
    }

    /// <summary>The resource path of an owner type's asset: its editor path without the resources folder and extension.</summary>
    public static string ResourcePath(string assetPath)
    {
        string path = assetPath.Replace('\\', '/');
        if (path.StartsWith(ResourcesFolderPrefix, StringComparison.Ordinal))
            path = path[ResourcesFolderPrefix.Length..];
        if (path.EndsWith(AssetExtension, StringComparison.Ordinal))
            path = path[..^AssetExtension.Length];
        return path;
    }

    /// <summary>
    /// Concrete <see cref="IState"/> classes tagged for the owner, from the framework's module and every loaded module that
    /// builds on it, each in declaration order.
    /// </summary>
    private static IEnumerable<Type> StateClassesFor(Type owner)
    {
        var framework = typeof(IState).Assembly;
        var frameworkName = framework.GetName().Name;
        var modules = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == framework || a.GetReferencedAssemblies().Any(r => r.Name == frameworkName))
            .OrderBy(a => a == framework ? 0 : 1);
        foreach (var module in modules)
        {
            foreach (var type in TypesOf(module))
            {
                if (!type.IsAbstract && typeof(IState).IsAssignableFrom(type)
                    && type.GetCustomAttribute<StateFor>()?.StateObject == owner)
                    yield return type;
            }
        }
    }

    private static Type[] TypesOf(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.Where(t => t is not null).ToArray()!;
        }
    }

    [Serializable]
    public sealed class Config
    {
        /// <summary>The state class's full type name.</summary>
        public required string StateName;

        public required IState State;
    }
}
