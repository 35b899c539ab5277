namespace Engine.Splines;

/// <summary>Where a spline puts its samples (the rings of a tube); evaluation by fraction is by length in both modes.</summary>
public enum SplineSampleMode
{
    /// <summary>Equal steps of the curve parameter: the same number of samples between each pair of points.</summary>
    Default,

    /// <summary>Equal steps of length along the whole spline.</summary>
    Uniform,
}
