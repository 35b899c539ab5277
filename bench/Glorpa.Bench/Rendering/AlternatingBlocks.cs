using System.Diagnostics;
using System.Globalization;

namespace GlorpaBench.Rendering;

/// <summary>
/// Two frame loops measured in alternating blocks in the same window (A B A B ...): the machine's load, which comes
/// and goes on a shared machine, falls on both sides alike, and each pair of neighbouring blocks gives one ratio.
/// </summary>
public sealed class AlternatingBlocks
{
    private readonly List<double> _ratios = new();

    private AlternatingBlocks(FrameTimes first, FrameTimes second)
    {
        First = first;
        Second = second;
    }

    public FrameTimes First { get; }

    public FrameTimes Second { get; }

    /// <summary>Each block of the first loop's mean frame time over that of the second loop's block after it.</summary>
    public IReadOnlyList<double> Ratios => _ratios;

    public double MedianRatio => FrameTimes.Median(_ratios);

    /// <summary>Warms both loops up, then runs <paramref name="blocks"/> blocks of each, the first loop first.</summary>
    public static AlternatingBlocks Measure(FrameTimes first, Action firstFrame, FrameTimes second, Action secondFrame, int blocks, int framesPerBlock, int warmUpFrames)
    {
        var result = new AlternatingBlocks(first, second);
        Run(firstFrame, warmUpFrames, null);
        Run(secondFrame, warmUpFrames, null);
        for (int block = 0; block < blocks; block++)
        {
            double a = Run(firstFrame, framesPerBlock, first);
            double b = Run(secondFrame, framesPerBlock, second);
            result._ratios.Add(a / b);
        }
        return result;
    }

    /// <summary>The blocks' ratios, their median and each side's 99th percentile, one line each.</summary>
    public IEnumerable<string> Report()
    {
        var line = new System.Text.StringBuilder("  block ratios:");
        for (int i = 0; i < _ratios.Count; i++)
            line.Append(CultureInfo.InvariantCulture, $" {_ratios[i]:F2}");
        yield return line.ToString();
        yield return "  " + First;
        yield return "  " + Second;
        yield return string.Create(CultureInfo.InvariantCulture,
            $"  {First.Name} / {Second.Name}: median block ratio {MedianRatio:F2}x, p99 {First.Percentile99 / Second.Percentile99:F2}x");
    }

    /// <summary>Runs the frames and returns their mean in milliseconds, adding each to <paramref name="times"/>.</summary>
    private static double Run(Action frame, int frames, FrameTimes? times)
    {
        var clock = new Stopwatch();
        double total = 0;
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            double milliseconds = clock.Elapsed.TotalMilliseconds;
            total += milliseconds;
            times?.Add(milliseconds);
        }
        return frames == 0 ? 0 : total / frames;
    }
}
