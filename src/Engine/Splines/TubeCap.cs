namespace Engine.Splines;

/// <summary>What closes the two ends of a tube.</summary>
public enum TubeCap
{
    /// <summary>Open ends.</summary>
    None,

    /// <summary>A half sphere of the end's radius on each end.</summary>
    Round,
}
