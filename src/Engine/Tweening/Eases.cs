/*
 * Turns linear progress into eased progress with pure functions that share no state beyond
 * constants. Evaluate settles both ends first, then picks a formula by ease. Power, back and
 * bounce curves go through private helpers, which rely on that check and do no clamping
 * themselves.
 */
namespace Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>. Every curve gives exactly 0 at 0 and exactly 1 at 1.</summary>
public static class Eases
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10t inside the sine, so one full swing takes 0.3 of the progress; the in-out
    /// version multiplies 20t and takes 0.225.
    /// </summary>
    private const float ElasticPeriod = MathF.Tau / 3f;
    private const float ElasticPeriodInOut = MathF.Tau / 4.5f;

    /// <summary>The eased progress at <paramref name="t"/> (0 to 1; values outside are clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Both ends return before the formulas because some only come close: InExpo at 0 would
        // give 2^-10, about 0.001. An undefined ease therefore throws only between the ends.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t, BackOvershootInOut) / 2f : 1f - InBack(2f - 2f * t, BackOvershootInOut) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Flash => 1f - (1f - t) * MathF.Abs(MathF.Cos(3f * MathF.PI * t)),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an ease."),
        };
    }

    private static float InPower(float t, int power) => MathF.Pow(t, power);

    private static float OutPower(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The halves meet at 0.5. With power 2, t = 0.25 gives 2 × 0.0625 = 0.125, and t = 0.75 gives
    /// 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    /// <summary>
    /// The subtracted square wins early on, so the curve first dips below 0: with BackOvershoot it
    /// reaches about -0.1 near t = 0.42.
    /// </summary>
    private static float InBack(float t, float overshoot) => (overshoot + 1f) * t * t * t - overshoot * t * t;

    private static float OutBounce(float t)
    {
        // Equals width squared, which makes the first arc reach exactly 1 at t = 1 / width;
        // changing one constant alone breaks the joins.
        const float strength = 7.5625f;
        const float width = 2.75f;
        if (t < 1f / width)
            return strength * t * t;
        // The assignment runs before the last t is read, so the shifted t is squared. Here it
        // spans ±0.5 / width, adding 0.25 at the edges to the 0.75 floor, so the arc meets its
        // neighbours at 1.
        if (t < 2f / width)
            return strength * (t -= 1.5f / width) * t + 0.75f;
        if (t < 2.5f / width)
            return strength * (t -= 2.25f / width) * t + 0.9375f;
        return strength * (t -= 2.625f / width) * t + 0.984375f;
    }
}
