namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3-D view in screen pixels, scaled by the canvas's <see cref="CanvasScaler"/>.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world like any object; laid out, but neither drawn by the overlay nor hit by the pointer.</summary>
    WorldSpace,
}
