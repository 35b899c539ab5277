using System.Diagnostics;

namespace Window.Testing;

/// <summary>Real input through the X server with xdotool, so it reaches the window the way a user's would.</summary>
public static class Xdo
{
    public static string? FindProgram()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "xdotool");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public static string FindWindow(string title)
    {
        var output = Run("search", "--name", "^" + title + "$").Trim();
        var first = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return first ?? throw new InvalidOperationException($"xdotool found no window named '{title}'.");
    }

    /// <summary>
    /// Moves the pointer to a point of the window, in its own pixels from the top-left. No --sync: it waits for a motion
    /// event, and when the pointer already stands there none comes (it then hangs for seconds); callers pump frames after.
    /// </summary>
    public static void MoveTo(string window, int x, int y) => Run("mousemove", "--window", window, x.ToString(), y.ToString());

    public static void MouseDown() => Run("mousedown", "1");

    public static void MouseUp() => Run("mouseup", "1");

    public static void KeyDown(string key) => Run("keydown", key);

    public static void KeyUp(string key) => Run("keyup", key);

    public static string Run(params string[] arguments)
    {
        var program = FindProgram() ?? throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool).");
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(10_000))
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors}");
        return output;
    }
}
