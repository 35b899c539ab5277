/*
 * Checks curve evaluation against hand-computed values, building each curve by name from Curve,
 * and checks separately how AddKey keeps the keys in order.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// For "ease" the flat tangents reduce to 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625, times 10 gives 1.5625.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        // curve, time, value
        { "linear", 0.5f, 5f },
        { "linear", 0.25f, 2.5f },
        { "linear", -1f, 0f },
        { "linear", 2f, 10f },
        { "ease", 0.5f, 5f },
        { "ease", 0.25f, 1.5625f },
        { "ease", 0.75f, 8.4375f },
        { "constant", 0.3f, 4f },
        { "constant", 9f, 4f },
        { "tangents", 0.5f, 0.75f },
        { "steps", 0.99f, 1f },
        { "steps", 1f, 3f },
        { "steps", 1.5f, 3f },
    };

    /// <summary>
    /// Any unlisted name gives the "steps" curve. Its keys are passed out of order, and the
    /// infinite outgoing tangent holds the value 1 until time 1, where it jumps to 3.
    /// </summary>
    private static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 1f, 10f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 10f),
        "constant" => AnimationCurve.Constant(0f, 1f, 4f),
        // Leaves at slope 2 and arrives flat; at t = 0.5 the Hermite weights give 0.125 * 2 + 0.5 * 1.
        "tangents" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f)),
        _ => new AnimationCurve(new Keyframe(1f, 3f), new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(2f, 3f)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesByHermiteInterpolationAndClampsOutside(string curve, float time, float expected) =>
        Assert.Equal(expected, Curve(curve).Evaluate(time), 4);

    [Fact]
    public void KeysStaySortedAndAKeyAtTheSameTimeReplacesTheOldOne()
    {
        var curve = new AnimationCurve();
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, curve.Evaluate(3f));
        curve.AddKey(2f, 20f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 5f);
        curve.AddKey(1f, 10f);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f));
        // NaN has no place in a sorted order, so it is refused.
        Assert.Throws<ArgumentException>(() => curve.AddKey(float.NaN, 1f));
    }
}
