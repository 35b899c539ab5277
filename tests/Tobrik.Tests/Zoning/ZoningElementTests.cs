/*
 * Exercises single zoning markers: which state objects each call turns on, what the label reads
 * and how the local scale pulses. Each test opens a HeadlessHost, builds markers through
 * ZoningKit, calls Init, Inactive, Active or Highlight, and steps the host when time must pass.
 * ZoningKit.Shows turns the state objects into letters, while ScaleRange samples a scale over a
 * run of frames.
 */
using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.Zoning;

public sealed class ZoningElementTests
{
    /// <summary>
    /// Steps before each reading, so the scale at the moment of the call is not sampled. Only X is
    /// read, and the host stays advanced afterwards, so consecutive calls cover consecutive frames.
    /// </summary>
    private static (float Min, float Max) ScaleRange(HeadlessHost host, Transform marker, int frames)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            min = MathF.Min(min, marker.LocalScale.X);
            max = MathF.Max(max, marker.LocalScale.X);
        }
        return (min, max);
    }

    [Fact]
    public void States_switch_their_objects_and_the_label_shows_the_number_only_when_asked()
    {
        using var host = new HeadlessHost();
        var shown = ZoningKit.Element();
        var hidden = ZoningKit.Element();
        hidden.m_ShouldDisplayLevelNumber = false;
        // Has no state objects or label assigned; the calls on it below pass simply by not
        // throwing.
        var bare = new SceneObject("Bare").AddComponent<ZoningElement>();
        var seen = new List<string>();

        shown.Init(12);
        hidden.Init(12);
        // Shows is read with no frame stepped, so each switch must take effect within the call
        // itself.
        foreach (var state in new Action[] { shown.Inactive, shown.Active, shown.Highlight })
        {
            state();
            seen.Add(ZoningKit.Shows(shown));
        }
        bare.Init(3);
        bare.Inactive();
        bare.Active();
        bare.Highlight();

        Assert.Equal(new[] { "I", "A", "IH" }, seen);
        Assert.Equal(("12", ""), (shown.m_LevelNumber!.Value, hidden.m_LevelNumber!.Value));
    }

    [Fact]
    public void A_highlight_pulses_between_its_scale_and_a_tenth_more_without_end()
    {
        using var host = new HeadlessHost();
        var marker = ZoningKit.Element();
        // A base of 2 tells a relative tenth (peak 2.2) from a fixed 0.1 (peak 2.1).
        marker.Transform.LocalScale = new Vector3(2f);

        marker.Highlight();
        var (min, max) = ScaleRange(host, marker.Transform, 240);

        Assert.Equal(2f, min, 2);
        Assert.Equal(2.2f, max, 2);
        Assert.True(marker.IsPulsing);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(29)]
    public void Highlighting_again_mid_pulse_pulses_from_the_base_scale_and_other_states_stop_the_pulse(int framesBetween)
    {
        using var host = new HeadlessHost();
        var marker = ZoningKit.Element();

        // Each new Highlight lands mid-pulse. Taking the current scale as the base would compound:
        // a restart at 1.05 would peak at 1.155, not 1.1.
        for (int i = 0; i < 4; i++)
        {
            marker.Highlight();
            host.Step(framesBetween);
        }
        var (_, max) = ScaleRange(host, marker.Transform, 120);
        marker.Active();
        var afterActive = ScaleRange(host, marker.Transform, 60);
        marker.Highlight();
        host.Step(framesBetween);
        marker.Inactive();
        var afterInactive = ScaleRange(host, marker.Transform, 60);

        Assert.Equal(1.1f, max, 2);
        // Exact equality of both ends means the scale was 1 on all 60 sampled frames.
        Assert.Equal((1f, 1f), afterActive);
        Assert.Equal((1f, 1f), afterInactive);
        Assert.False(marker.IsPulsing);
    }

    [Fact]
    public void A_ten_step_marker_passed_shows_both_objects_and_does_not_show_a_number()
    {
        using var host = new HeadlessHost();
        var marker = ZoningKit.TenStep();
        var seen = new List<string>();

        marker.Init(4);
        marker.Inactive();
        seen.Add(ZoningKit.Shows(marker));
        marker.Active();
        seen.Add(ZoningKit.Shows(marker));
        marker.Highlight();
        seen.Add(ZoningKit.Shows(marker));

        // Objects accumulate here: Active keeps the inactive one on, where a ZoningElement shows
        // only "A".
        Assert.Equal(new[] { "I", "IA", "IAH" }, seen);
    }

    [Fact]
    public void A_ten_step_pulse_plays_on_highlight_and_init_or_another_state_rests_it_at_unit_scale()
    {
        using var host = new HeadlessHost();
        var marker = ZoningKit.TenStep();
        marker.Init(1);
        bool pulsingAfterInit = marker.IsPulsing;

        marker.Highlight();
        var (min, max) = ScaleRange(host, marker.Transform, 100);
        bool pulsing = marker.IsPulsing;
        host.Step(7);
        marker.Init(2);
        // Read before another step, so Init must stop the pulse and restore the scale immediately.
        var afterInit = (marker.IsPulsing, marker.Transform.LocalScale);
        marker.Highlight();
        host.Step(5);
        marker.Active();
        var afterActive = ScaleRange(host, marker.Transform, 30);

        Assert.False(pulsingAfterInit);
        Assert.True(pulsing);
        Assert.InRange(min, 0.999f, 1.001f);
        Assert.InRange(max, 1.05f, 1.1001f);
        Assert.Equal((false, Vector3.One), afterInit);
        Assert.Equal((1f, 1f), afterActive);
    }
}
