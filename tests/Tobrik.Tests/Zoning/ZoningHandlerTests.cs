/*
 * Checks how a ZoningHandler places the current level in its band, fills the progress line and
 * then highlights the level's marker. A test normally registers a controller, builds a handler
 * through ZoningKit, steps the host until FillDone, and compares marker letters, labels and fill.
 * The handler takes the level when it is enabled, so tests that need other settings build it
 * inactive and activate it afterwards. A level's marker index in a band of five is (level - 1) %
 * 5.
 */
using Engine.Core;
using Tobrik.Tech;
using Tobrik.Tests.SDK;

namespace Tobrik.Tests.Zoning;

public sealed class ZoningHandlerTests
{
    /// <summary>
    /// Registers the controller on the shared TobrikSDK instance and returns it, so that a test can
    /// change the level later.
    /// </summary>
    private static PlainController Controller(int level)
    {
        var controller = new PlainController { CurrentLevelNumber = level };
        TobrikSDK.Instance.Controller = controller;
        return controller;
    }

    /// <summary>
    /// Each row holds the level, the band's labels, the starting fill and the target. The target is
    /// the marker index times 0.25, and the start is a quarter less but not below 0. Level 7 has
    /// index 1, so it fills from 0 to 0.25; level 1 has index 0 and stays at 0.
    /// </summary>
    public static TheoryData<int, string[], float, float> Levels => new()
    {
        { 7, new[] { "6", "7", "8", "9", "10" }, 0f, 0.25f },
        { 5, new[] { "1", "2", "3", "4", "5" }, 0.75f, 1f },
        { 3, new[] { "1", "2", "3", "4", "5" }, 0.25f, 0.5f },
        { 1, new[] { "1", "2", "3", "4", "5" }, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Enabling_marks_the_band_and_fills_the_last_quarter_before_highlighting_the_current_level(
        int level, string[] labels, float start, float target)
    {
        using var host = new HeadlessHost();
        Controller(level);

        var handler = ZoningKit.Handler();
        // Both values are taken before any frame runs, to show the starting fill and that the
        // current marker is not yet highlighted.
        float fillAtStart = handler.m_ProgressionImage!.FillAmount;
        string current = ZoningKit.Shows(handler.ZoningElements[(level - 1) % 5]);
        bool arrived = host.StepUntil(() => handler.FillDone, maxFrames: 120);

        Assert.Equal(labels, handler.ZoningElements.Select(ZoningKit.Label));
        Assert.Equal((start, "I"), (fillAtStart, current));
        Assert.True(arrived);
        Assert.Equal(target, handler.m_ProgressionImage.FillAmount);
        // For level 3 (index 2) this yields A, A, IH, I, I.
        var expected = Enumerable.Range(0, 5).Select(i => i < (level - 1) % 5 ? "A" : i == (level - 1) % 5 ? "IH" : "I");
        Assert.Equal(expected, handler.ZoningElements.Select(ZoningKit.Shows));
        Assert.True(((ZoningElement)handler.ZoningElements[(level - 1) % 5]).IsPulsing);
    }

    /// <summary>
    /// Level 2 fills a quarter: 0.25 / 0.3 is about 0.833 s, or 50 frames at 60 per second;
    /// doubling the speed halves that to 25.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 50)]
    [InlineData(0.6f, 25)]
    public void The_fill_moves_at_its_speed_on_scaled_time(float speed, int frames)
    {
        using var host = new HeadlessHost();
        Controller(2);
        var handler = ZoningKit.Handler(active: false);
        handler.m_ProgressBarSpeed = speed;
        handler.SceneObject.SetActive(true);

        // Stops two frames short of arrival. The 30 frames at zero time scale would finish the
        // fill if it ran on unscaled time, and the last three then carry it one frame past the
        // expected count.
        host.Step(frames - 2);
        bool early = handler.FillDone;
        Engine.Timing.Time.TimeScale = 0f;
        host.Step(30);
        bool paused = handler.FillDone;
        Engine.Timing.Time.TimeScale = 1f;
        host.Step(3);

        Assert.False(early);
        Assert.False(paused);
        Assert.True(handler.FillDone);
    }

    [Fact]
    public void Enabled_before_any_controller_it_waits_and_sets_up_once_one_registers()
    {
        using var host = new HeadlessHost();
        var handler = ZoningKit.Handler();
        // With no controller registered there is no level to read, so the labels must still be
        // empty after these frames.
        host.Step(10);
        var before = handler.ZoningElements.Select(ZoningKit.Label).ToArray();

        Controller(9);
        host.StepUntil(() => handler.FillDone);

        Assert.All(before, label => Assert.Equal("", label));
        Assert.Equal(9, handler.CurrentLevelNumber);
        Assert.Equal("IH", ZoningKit.Shows(handler.ZoningElements[3]));
        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void A_band_without_a_marker_for_the_current_level_highlights_nothing()
    {
        using var host = new HeadlessHost();
        Controller(5);

        // Level 5 has index 4, beyond the three markers, so all of them count as passed. The fill
        // of 0.4 matches no quarter step, which reveals any write to it; FillDone must still
        // become true.
        var handler = ZoningKit.Handler(markers: 3, active: false);
        handler.m_ProgressionImage!.FillAmount = 0.4f;
        handler.SceneObject.SetActive(true);
        host.Step(120);

        Assert.Equal(new[] { "A", "A", "A" }, handler.ZoningElements.Select(ZoningKit.Shows));
        Assert.Equal(0.4f, handler.m_ProgressionImage.FillAmount);
        Assert.True(handler.FillDone);
        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void A_custom_handler_is_told_the_level_and_its_marker_or_none()
    {
        using var host = new HeadlessHost();
        var controller = Controller(2);
        var handler = ZoningKit.Handler(markers: 3, active: false);
        var custom = handler.SceneObject.AddComponent<RecordingCustomHandler>();
        // Assigned while the handler is inactive, because the call under test happens on enabling.
        handler.m_ZoningCustomHandler = custom;

        handler.SceneObject.SetActive(true);
        handler.SceneObject.SetActive(false);
        // Level 4 has index 3, one past the last of three markers, so the second call must carry
        // null. No frames are stepped, so both calls have to come from within SetActive.
        controller.CurrentLevelNumber = 4;
        handler.SceneObject.SetActive(true);

        Assert.Equal(new (int, IZoningElement?)[] { (2, handler.ZoningElements[1]), (4, null) }, custom.Calls);
    }

    [Fact]
    public void It_reads_the_level_again_only_when_enabled_again_and_then_fills_and_highlights_anew()
    {
        using var host = new HeadlessHost();
        var controller = Controller(6);
        var handler = ZoningKit.Handler();
        host.StepUntil(() => handler.FillDone);

        // Level 8 shares the band of level 6, so the labels would not reveal a premature reread;
        // the marker states do.
        controller.CurrentLevelNumber = 8;
        host.Step(30);
        var stale = handler.ZoningElements.Select(ZoningKit.Shows).ToArray();
        handler.SceneObject.SetActive(false);
        handler.SceneObject.SetActive(true);
        // FillDone was already true from the first run, so enabling must clear it. Otherwise this
        // would return at once, before the fill had moved from 0.25 to 0.5.
        bool arrived = host.StepUntil(() => handler.FillDone);

        Assert.Equal(new[] { "IH", "I", "I", "I", "I" }, stale);
        Assert.True(arrived);
        Assert.Equal(new[] { "A", "A", "IH", "I", "I" }, handler.ZoningElements.Select(ZoningKit.Shows));
        Assert.Equal(0.5f, handler.m_ProgressionImage!.FillAmount);
        Assert.False(((ZoningElement)handler.ZoningElements[0]).IsPulsing);
    }

    /// <summary>
    /// Keeps the calls in order with the marker reference received, so the test can compare level,
    /// marker and number of calls together.
    /// </summary>
    private sealed class RecordingCustomHandler : IZoningCustomHandler
    {
        public List<(int, IZoningElement?)> Calls { get; } = new();

        public override void Init(int currentLevel, IZoningElement? next) => Calls.Add((currentLevel, next));
    }
}
