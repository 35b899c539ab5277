namespace Engine.Core;

/// <summary>
/// Assets registered under paths ("Tobrik/Levels/Level1") so that code can load them by path or by folder.
/// Paths use '/', without an extension. World-scoped: a fresh host starts empty.
/// </summary>
public static class Resources
{
    private static Dictionary<string, Asset> Registry => World.Current.ResourceRegistry;

    /// <summary>Registers (or replaces) the asset at a path.</summary>
    public static void Register(string path, Asset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Registry[Normalize(path)] = asset;
    }

    /// <summary>The asset at the path when it is a T; null when there is none.</summary>
    public static T? Load<T>(string path) where T : class =>
        Registry.TryGetValue(Normalize(path), out var asset) ? asset as T : null;

    /// <summary>Every T registered in the folder or below it, in registration order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        prefix = prefix.Length == 0 ? "" : prefix + "/";
        return Registry.Where(pair => pair.Key.StartsWith(prefix, StringComparison.Ordinal))
            .Select(pair => pair.Value).OfType<T>().ToArray();
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
