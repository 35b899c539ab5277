namespace Engine.Splines;

/// <summary>How a spline passes its control points.</summary>
public enum SplineKind
{
    /// <summary>Smooth curve through every point.</summary>
    CatmullRom,

    /// <summary>Smoother curve that is pulled toward the inner points without passing them; an open one still starts and ends at its end points.</summary>
    BSpline,

    /// <summary>Straight lines between the points.</summary>
    Linear,
}
