namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScaleFactor"/> pixels whatever the window.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the window by width, by height or a blend of both.</summary>
    ScaleWithScreenSize,
}
