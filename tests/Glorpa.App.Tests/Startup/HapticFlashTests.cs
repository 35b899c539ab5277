using Engine.Core;
using Engine.Desktop.Services;
using Engine.Services;
using Engine.Services.StandIns;

namespace GlorpaApp.Tests.Startup;

public sealed class HapticFlashTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.05f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The pattern sets the starting opacity and time lowers it: a heavy impact starts at 1 and is
    /// at 0.5 after 0.1 seconds, which is two frames of 0.05. A medium one is gone after five
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(HapticPattern.LightImpact, 0f, 1f / 3f)]
    [InlineData(HapticPattern.HeavyImpact, 0f, 1f)]
    [InlineData(HapticPattern.HeavyImpact, 0.1f, 0.5f)]
    [InlineData(HapticPattern.MediumImpact, 0.25f, 0f)]
    public void APlayedPatternFlashesTheBorderAndFades(HapticPattern pattern, float secondsLater, float opacity)
    {
        var haptics = new HapticsStandIn();
        using var flash = new HapticFlashOverlay(haptics);
        Assert.Equal(0f, flash.Opacity);

        haptics.Play(pattern);
        _host.StepSeconds(secondsLater);

        Assert.Equal(opacity, flash.Opacity, 3);
    }
}
