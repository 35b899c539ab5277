namespace Engine.UI;

/// <summary>
/// Where a filled image starts. A horizontal fill starts at the left unless this is <see cref="Right"/>; a vertical
/// fill at the bottom unless it is <see cref="Top"/>; a radial fill at the middle of this edge.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
