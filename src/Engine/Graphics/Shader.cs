using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// A shader by name. The built-ins ("Unlit", "Lit", "UnlitTransparent") always exist; a program registers its own
/// names (the desktop device loads their GLSL files). The table is process-wide configuration, not world state, so
/// a fresh host keeps it.
/// </summary>
public sealed class Shader : Asset
{
    public const string UnlitName = "Unlit";
    public const string LitName = "Lit";
    public const string UnlitTransparentName = "UnlitTransparent";

    private static readonly Dictionary<string, Shader> Registered = new(StringComparer.Ordinal);

    static Shader()
    {
        Register(UnlitName, isTransparent: false);
        Register(LitName, isTransparent: false);
        Register(UnlitTransparentName, isTransparent: true);
    }

    private Shader(string name, bool isTransparent)
    {
        Name = name;
        IsTransparent = isTransparent;
    }

    /// <summary>Materials made with it blend with what is behind them and draw after opaque ones.</summary>
    public bool IsTransparent { get; }

    public static Shader Unlit => Find(UnlitName)!;

    public static Shader Lit => Find(LitName)!;

    public static Shader UnlitTransparent => Find(UnlitTransparentName)!;

    /// <summary>The registered shader of that name, or null.</summary>
    public static Shader? Find(string name)
    {
        lock (Registered)
            return Registered.GetValueOrDefault(name);
    }

    /// <summary>Makes a name known (or returns the one already registered under it).</summary>
    public static Shader Register(string name, bool isTransparent = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Registered)
        {
            if (Registered.TryGetValue(name, out var existing))
            {
                if (existing.IsTransparent != isTransparent)
                    throw new InvalidOperationException($"Shader '{name}' is already registered with transparency {existing.IsTransparent}.");
                return existing;
            }
            var shader = new Shader(name, isTransparent);
            Registered[name] = shader;
            return shader;
        }
    }

    public static IReadOnlyList<string> RegisteredNames
    {
        get
        {
            lock (Registered)
                return Registered.Keys.ToArray();
        }
    }
}
