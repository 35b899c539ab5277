using System.Diagnostics;

namespace Tobrik.Samples.Tests.Program;

/// <summary>
/// Runs the built samples program as a child process (it has its own window), with its data directory in a folder
/// given by the test, and returns its exit code and output.
/// </summary>
internal static class SamplesProcess
{
    private static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Tobrik.Samples.dll");

    public static (int ExitCode, string Output, string Errors) Run(string dataHome, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ProgramPath);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // The program keeps its saves in the user's data directory, which .NET finds here on Linux.
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Tobrik.Samples {string.Join(' ', arguments)} did not end within a minute.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
