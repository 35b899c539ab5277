/*
 * Checks that setting a treatment on ABTestManager sends one custom dimension to analytics, and
 * that numbers map to treatments with C as the fallback.
 */
using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Tobrik.Tech;
using ServiceSlots = Engine.Services.Services;

namespace Tobrik.Tests.Services;

public sealed class ABTestManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The dimension is the test's name followed by the treatment's name: "SOME_AB" and "T1" give
    /// "SOME_ABT1".
    /// </summary>
    [Theory]
    [InlineData(ABTestManager._6Treatments.C, "SOME_ABC")]
    [InlineData(ABTestManager._6Treatments.T1, "SOME_ABT1")]
    [InlineData(ABTestManager._6Treatments.T2, "SOME_ABT2")]
    [InlineData(ABTestManager._6Treatments.T5, "SOME_ABT5")]
    public void SettingTheTreatmentSendsTheCustomDimension(ABTestManager._6Treatments treatment, string dimension)
    {
        var analytics = new FakeAnalytics();
        // Installed before Init, so a dimension sent during Init would also be recorded and break
        // the single-call check.
        ServiceSlots.Analytics = analytics;
        var manager = new SceneObject("ABTestManager").AddComponent<ABTestManager>();
        manager.Init();

        manager.SomeABTest = treatment;

        Assert.Equal(treatment, manager.SomeABTest);
        var call = Assert.Single(analytics.Calls);
        Assert.Equal((nameof(IAnalytics.SetFirstCustomDimension), dimension), (call.Name, call["value"]));
        // Setting a treatment does not register as an override: the answer is still -1.
        Assert.Equal(-1, manager.GetOverrideForABTest("SOME_AB"));
    }

    /// <summary>
    /// Values 0 to 5 select C and T1 to T5 by position. Those outside, tested on both sides with 6
    /// and -1, give C instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, ABTestManager._6Treatments.C)]
    [InlineData(1, ABTestManager._6Treatments.T1)]
    [InlineData(3, ABTestManager._6Treatments.T3)]
    [InlineData(5, ABTestManager._6Treatments.T5)]
    [InlineData(6, ABTestManager._6Treatments.C)]
    [InlineData(-1, ABTestManager._6Treatments.C)]
    public void TreatmentFromValue(int value, ABTestManager._6Treatments expected) =>
        Assert.Equal(expected, ABTestManager._TreatmentFromValue(value));
}
