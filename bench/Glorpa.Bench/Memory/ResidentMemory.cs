using System.Globalization;

namespace GlorpaBench.Memory;

/// <summary>A process's resident memory as the kernel counts it (Linux: /proc/PID/status).</summary>
internal static class ResidentMemory
{
    /// <summary>Resident set now and at its peak, in megabytes (1,048,576 bytes); zeros where /proc is missing.</summary>
    public static (double Now, double Peak) Read() => FromStatus("/proc/self/status");

    /// <summary>The same for another process.</summary>
    public static (double Now, double Peak) Of(int processId) => FromStatus($"/proc/{processId}/status");

    private static (double Now, double Peak) FromStatus(string status)
    {
        if (!File.Exists(status))
            return (0, 0);
        double now = 0, peak = 0;
        foreach (string line in File.ReadLines(status))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                now = Kilobytes(line) / 1024;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                peak = Kilobytes(line) / 1024;
        }
        return (now, peak);
    }

    /// <summary>The line the child processes print and the harness reads back.</summary>
    public static string Line(string name)
    {
        var (now, peak) = Read();
        return string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name}: resident {now:F0} MB (peak {peak:F0} MB)");
    }

    public const string Prefix = "resident memory of ";

    private static double Kilobytes(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
