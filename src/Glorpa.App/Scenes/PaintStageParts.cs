using Engine.Core;
using Engine.Splines;

namespace GlorpaApp.Scenes;

/// <summary>The paint's objects of a built game scene, for tests and tools that look at them.</summary>
public sealed class PaintStageParts
{
    public required Spline Track { get; init; }
    public required BlobCatcher Catcher { get; init; }
    public required Transform Spinner { get; init; }
    public required Transform Top { get; init; }
    public required Transform Bottom { get; init; }
}
