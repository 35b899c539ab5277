using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace TobrikSamples.SDK;

/// <summary>Shows the time scale and the physics step as they are now, and when a moment of slow motion ended.</summary>
public sealed class TimeScalePanel : Behaviour
{
    private int _moments;

    public Text? Scale { get; set; }

    public Text? Moments { get; set; }

    public void MomentEnded() => _moments++;

    protected override void Update()
    {
        if (Scale is not null)
            Scale.Value = string.Format(CultureInfo.InvariantCulture, "Time scale {0:0.00}, physics step {1:0.000} s", Engine.Timing.Time.TimeScale, Engine.Timing.Time.FixedDeltaTime);
        if (Moments is not null)
            Moments.Value = "Moments of slow motion ended: " + _moments.ToString(CultureInfo.InvariantCulture);
    }
}
