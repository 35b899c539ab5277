using System.Globalization;

namespace GlorpaBench;

/// <summary>The harnesses' command-line numbers.</summary>
internal static class BenchArguments
{
    /// <summary>The whole number at <paramref name="index"/>, or <paramref name="fallback"/> when it is missing or not one.</summary>
    public static int Int(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
