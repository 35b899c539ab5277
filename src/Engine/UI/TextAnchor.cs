namespace Engine.UI;

/// <summary>Where text sits in its rectangle, or where a layout group puts its children when they leave space over.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
