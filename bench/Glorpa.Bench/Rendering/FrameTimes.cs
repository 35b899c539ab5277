namespace GlorpaBench.Rendering;

/// <summary>Frame durations in milliseconds and their mean and 99th percentile.</summary>
public sealed class FrameTimes(string name)
{
    private readonly List<double> _milliseconds = new();

    public string Name { get; } = name;

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public double Mean => _milliseconds.Count == 0 ? 0 : _milliseconds.Average();

    /// <summary>The smallest duration that 99 % of the frames do not exceed (nearest rank).</summary>
    public double Percentile99
    {
        get
        {
            if (_milliseconds.Count == 0)
                return 0;
            var sorted = _milliseconds.Order().ToArray();
            int rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
            return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
        }
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Name,-28} frames {Count,4}  mean {Mean,7:F3} ms  p99 {Percentile99,7:F3} ms");
}
