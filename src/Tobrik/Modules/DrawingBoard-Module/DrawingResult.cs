using Engine.Graphics;
using Engine.Splines;

namespace Tobrik.Tech;

/// <summary>What a finished drawing announces: the last spline built from a stroke (none before the first) and the line.</summary>
public sealed class DrawingResult
{
    public Spline? BaseSpline;

    public LineRenderer? Line;
}
