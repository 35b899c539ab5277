using System.Reflection;

namespace Tobrik.Tech;

/// <summary>Resolves a type from its full name across the program's modules (for authoring commands).</summary>
public static class AssemblyHelpers
{
    public static Type? GetType(string TypeName)
    {
        var direct = Type.GetType(TypeName);
        if (direct is not null)
            return direct;

        int dot = TypeName.IndexOf('.');
        if (dot > 0)
        {
            try
            {
                var found = Assembly.Load(new AssemblyName(TypeName[..dot])).GetType(TypeName);
                if (found is not null)
                    return found;
            }
            catch (FileNotFoundException)
            {
                return null;
            }
            catch (Exception exception) when (exception is IOException or BadImageFormatException or ArgumentException)
            {
                // The text before the dot was not a usable module name; look in the referenced modules.
            }
        }

        foreach (var reference in Assembly.GetExecutingAssembly().GetReferencedAssemblies())
        {
            var found = Assembly.Load(reference).GetType(TypeName);
            if (found is not null)
                return found;
        }
        return null;
    }
}
