using Engine.Core;
using Engine.UI;
using Tobrik.Tech.IS.Demo;

namespace TobrikSamples.IS;

/// <summary>Says whether the tracking host walks or waits for a zone.</summary>
public sealed class HostStatusLine : Behaviour
{
    public HostTrackingInteractionExit? Tracker { get; set; }

    public Text? Line { get; set; }

    protected override void LateUpdate() =>
        Line!.Value = Tracker!.ShouldMove ? "The tracking host walks." : "The tracking host waits while a zone is active.";
}
