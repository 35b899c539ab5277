namespace Engine.Tweening;

/// <summary>
/// How a tween's progress maps to its value: each curve runs from 0 at the start to 1 at the end (Back and Elastic
/// overshoot on the way). <see cref="Tween.DefaultEase"/> is what a tween uses unless told otherwise.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Three blinks: reaches the end value at a sixth, a half and five sixths of the way, each dip shallower, and ends there.</summary>
    Flash,
}
