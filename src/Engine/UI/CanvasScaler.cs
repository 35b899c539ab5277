using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scales a screen-space canvas from a reference resolution (720 x 1280 by default) to the window. With
/// <see cref="MatchWidthOrHeight"/> 0 the canvas is as wide as the reference, with 1 as high; values between blend the
/// two factors geometrically, so a window twice as wide and equally high gets the same factor either way round.
/// The canvas picks changes up at the next layout and whenever the window is resized.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private Vector2 _referenceResolution = new(720f, 1280f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            _referenceResolution = value;
        }
    }

    /// <summary>0 fits the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a window of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return ConstantScaleFactor;
        float byWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        float byHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
    }
}
