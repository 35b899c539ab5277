using System.Runtime.InteropServices;

namespace Engine.Desktop.Headless;

/// <summary>
/// Sets environment variables for native code too. .NET on Unix keeps its own copy of the environment, so
/// <see cref="Environment.SetEnvironmentVariable(string, string?)"/> alone is not seen by getenv in GLFW or xdotool's
/// parent process.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        if (value is null)
            _ = UnsetEnv(name);
        else
            _ = SetEnv(name, value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
