/*
 * Checks the easing curves sampled by Eases.Evaluate against a table of known values, and checks
 * the default ease of new tweens. The table feeds the theory one curve at a time, and a separate
 * fact keeps the table in step with the Ease enum. Curve checks are plain function calls; just the
 * last test needs a host, since it creates real tweens.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EaseTests
{
    public static TheoryData<Ease, float, float> Values => new()
    {
        { Ease.Linear, 0.250000f, 0.500000f },
        { Ease.InSine, 0.076120f, 0.292893f },
        { Ease.OutSine, 0.382683f, 0.707107f },
        { Ease.InOutSine, 0.146447f, 0.500000f },
        { Ease.InQuad, 0.062500f, 0.250000f },
        { Ease.OutQuad, 0.437500f, 0.750000f },
        { Ease.InOutQuad, 0.125000f, 0.500000f },
        { Ease.InCubic, 0.015625f, 0.125000f },
        { Ease.OutCubic, 0.578125f, 0.875000f },
        { Ease.InOutCubic, 0.062500f, 0.500000f },
        { Ease.InQuart, 0.003906f, 0.062500f },
        { Ease.OutQuart, 0.683594f, 0.937500f },
        { Ease.InOutQuart, 0.031250f, 0.500000f },
        { Ease.InQuint, 0.000977f, 0.031250f },
        { Ease.OutQuint, 0.762695f, 0.968750f },
        { Ease.InOutQuint, 0.015625f, 0.500000f },
        { Ease.InExpo, 0.005524f, 0.031250f },
        { Ease.OutExpo, 0.823223f, 0.968750f },
        { Ease.InOutExpo, 0.015625f, 0.500000f },
        { Ease.InCirc, 0.031754f, 0.133975f },
        { Ease.OutCirc, 0.661438f, 0.866025f },
        { Ease.InOutCirc, 0.066987f, 0.500000f },
        { Ease.InBack, -0.064137f, -0.087698f },
        { Ease.OutBack, 0.817410f, 1.087697f },
        { Ease.InOutBack, -0.099682f, 0.500000f },
        { Ease.InElastic, -0.005524f, -0.015625f },
        { Ease.OutElastic, 0.911612f, 1.015625f },
        { Ease.InOutElastic, 0.011969f, 0.500000f },
        { Ease.InBounce, 0.027344f, 0.234375f },
        { Ease.OutBounce, 0.472656f, 0.765625f },
        { Ease.InOutBounce, 0.117188f, 0.500000f },
        { Ease.Flash, 0.469670f, 1.000000f },
    };

    /// <summary>
    /// The ends are compared exactly, so a curve that lands on 0.99999 at time 1 fails. The inner
    /// samples allow 2e-5 because the table is rounded to six decimals: InQuart at 0.25 is
    /// 0.00390625 but is listed as 0.003906.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void EaseHasKnownValuesAndRunsFromZeroToOne(Ease ease, float atQuarter, float atHalf)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(atQuarter, Eases.Evaluate(ease, 0.25f), 2e-5f);
        Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 2e-5f);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Both sides are sorted, so row order is free, but a missing or repeated row fails. A new Ease
    /// member therefore needs a row above.
    /// </summary>
    [Fact]
    public void EveryEaseHasARowInTheTable() =>
        Assert.Equal(Enum.GetValues<Ease>().Order(), Values.Select(row => (Ease)row[0]).Order());

    [Fact]
    public void DefaultEaseIsTheOneEveryNewTweenGets()
    {
        using var host = new Engine.Core.HeadlessHost();
        float value = 0f;
        Assert.Equal(Tween.DefaultEase, Tween.To(() => value, v => value = v, 1f, 1f).Ease);
        // A sequence starts out Linear, not with DefaultEase, so its timeline runs evenly unless
        // an ease is set on it.
        Assert.Equal(Ease.Linear, Tween.Sequence().Ease);
    }
}
