using System.Globalization;

namespace GlorpaBench.Rendering;

/// <summary>
/// Frame durations in milliseconds and their mean and percentiles. Give the number of frames to come as
/// <paramref name="capacity"/> when the frames' allocation is measured too, so that adding one allocates nothing.
/// </summary>
public sealed class FrameTimes(string name, int capacity = 0)
{
    private readonly List<double> _milliseconds = new(capacity);

    public string Name { get; } = name;

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public double Mean => _milliseconds.Count == 0 ? 0 : _milliseconds.Average();

    /// <summary>The smallest duration that 99 % of the frames do not exceed (nearest rank).</summary>
    public double Percentile99 => Percentile(_milliseconds, 0.99);

    /// <summary>The value that a fraction of the values do not exceed (nearest rank); 0 for no values.</summary>
    public static double Percentile(IReadOnlyCollection<double> values, double fraction)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>The middle value (the mean of the two middle ones for an even count); 0 for no values.</summary>
    public static double Median(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToArray();
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name,-28} frames {Count,4}  mean {Mean,7:F3} ms  p99 {Percentile99,7:F3} ms");
}
