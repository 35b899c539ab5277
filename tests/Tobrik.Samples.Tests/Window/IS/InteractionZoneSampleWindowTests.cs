using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;
using TobrikSamples.IS;
using TobrikSamples.Table;
using Window.Testing;
using Sample = TobrikSamples.IS.InteractionZoneSample;

namespace Tobrik.Samples.Tests.Window.IS;

/// <summary>
/// The interaction-zone sample at 60 frames a second: the tracking host reaches zone A after about 0.3 s and waits 2 s
/// for its timers, reaches zone B (the ray brain) at about 3.2 s and waits 1.5 s, and reaches zone C at about 5.5 s,
/// where the colour cube keeps it for good.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InteractionZoneSampleWindowTests(WindowFixture window)
{
    private static readonly Color HostColour = new(1f, 0.45f, 0.2f);

    [WindowFact]
    public void The_zones_run_their_cycle_as_the_host_walks_into_them()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(Sample.Name, frames: 0);

        var early = After(samples, frames: 90, "interaction-zones-1.5s.png");
        Assert.Equal(new[] { "in progress", "waiting for the host", "waiting for the host" }, early.Phases);
        early.Expect(ZonePhaseDisplay.Active, Sample.Zones[0].Position, "zone A's disc");
        early.Expect(ZonePhaseDisplay.Idle, Sample.Zones[1].Position, "zone B's disc");
        early.Expect(Sample.TimerDone, Sample.InteractablePosition(-6f), "the 1 s timer of zone A");
        early.Expect(Sample.Waiting, Sample.InteractablePosition(-4f), "the 2 s timer of zone A");
        early.Expect(HostColour, early.Host, "the waiting host");
        Assert.InRange(early.Host.Y, -9f, -8.5f);

        var late = After(samples, frames: 330, "interaction-zones-7s.png");
        Assert.Equal(new[] { "ended", "ended", "in progress" }, late.Phases);
        late.Expect(ZonePhaseDisplay.Ended, Sample.Zones[0].Position, "zone A's disc");
        late.Expect(ZonePhaseDisplay.Ended, Sample.Zones[1].Position, "zone B's disc");
        late.Expect(ZonePhaseDisplay.Active, Sample.Zones[2].Position, "zone C's disc");
        foreach (var height in new[] { -6f, -4f, 3f, 10f })
            late.Expect(Sample.TimerDone, Sample.InteractablePosition(height), $"the timer at {height}");
        late.Expect(Sample.Coloured, Sample.InteractablePosition(12f), "the colour cube");
        late.Expect(HostColour, late.Host, "the host kept by zone C");
        Assert.InRange(late.Host.Y, 7f, 7.5f);
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }

    /// <summary>Runs the frames, then captures one and reads the zones' phases and the host's place with it.</summary>
    private static Shot After(SamplesInWindow samples, int frames, string file)
    {
        samples.Read(() =>
        {
            for (int i = 0; i < frames - 1; i++)
                samples.App.Step(WindowFixture.Frame);
            return 0;
        });
        var frame = samples.Capture(file);
        return samples.Read(() => new Shot(
            frame,
            Camera.Main!,
            Sample.Zones.Select(z => ZonePhaseDisplay.NameOf(SceneObject.Find("Zone " + z.Id)!.GetComponent<InteractionZone>()!.CurrentState)).ToArray(),
            SceneObject.Find("Tracking host")!.Transform.Position));
    }

    private sealed record Shot(Texture2D Frame, Camera Camera, string[] Phases, Vector3 Host)
    {
        public void Expect(Color colour, Vector3 world, string what)
        {
            var screen = Camera.WorldToScreenPoint(world);
            PixelAssert.Near(colour, PixelAssert.At(Frame, screen), where: $"at {what}");
        }
    }
}
