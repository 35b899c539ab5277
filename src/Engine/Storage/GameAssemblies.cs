using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Storage;

/// <summary>
/// The assemblies whose types a save file may name: the engine and every loaded assembly that references it (the
/// framework, the game, its tests). Types are looked up in a table built from those assemblies, never by asking the
/// runtime to resolve a name, so a file can neither load an assembly nor reach a type outside this set.
/// </summary>
internal static class GameAssemblies
{
    private static readonly Assembly EngineAssembly = typeof(GameAssemblies).Assembly;
    private static readonly string EngineName = EngineAssembly.GetName().Name!;
    private static readonly ConcurrentDictionary<Assembly, bool> Verdicts = new();
    private static readonly ConcurrentDictionary<Assembly, Dictionary<string, Type>> TypeTables = new();

    public static bool Contains(Assembly assembly) =>
        assembly == EngineAssembly || Verdicts.GetOrAdd(assembly, static a =>
            !a.IsDynamic && a.GetReferencedAssemblies().Any(r => r.Name == EngineName));

    /// <summary>A type of a loaded game assembly by assembly name and full type name; null when there is none.</summary>
    public static Type? FindType(string assemblyName, string fullName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetName().Name == assemblyName && Contains(assembly))
                return TypeTables.GetOrAdd(assembly, BuildTable).GetValueOrDefault(fullName);
        }
        return null;
    }

    private static Dictionary<string, Type> BuildTable(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            types = exception.Types;
        }
        var table = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            if (type?.FullName is { } name)
                table.TryAdd(name, type);
        }
        return table;
    }
}
