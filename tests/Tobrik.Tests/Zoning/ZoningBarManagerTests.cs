/*
 * Checks the row of level markers and the two icons that ZoningBarManager.Init builds. Levels fall
 * into bands of a fixed size: the markers cover the band holding the current level, and the icons
 * stand for that band and the next. Bar and Author supply a wired manager, tests call Init, and
 * ZoningKit reads back each marker's label and state. The last test leaves the Init call to scene
 * loading.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.Zoning;

public sealed class ZoningBarManagerTests
{
    private static ZoningBarManager Bar(int band, int level, int icons = 3) =>
        Author(new SceneObject("ZoningBarManager").AddComponent<ZoningBarManager>(), band, level, icons);

    /// <summary>
    /// Kept apart from Bar so that a manager added by the framework builder gets the same wiring.
    /// Sprites are named by index, which lets tests identify an icon by name.
    /// </summary>
    private static ZoningBarManager Author(ZoningBarManager bar, int band, int level, int icons = 3)
    {
        var canvas = UiBuilder.Canvas("Hud");
        bar.ZoningElementPrefab = ZoningKit.Element(template: true);
        bar.m_ZoningElementParent = UiBuilder.Element(canvas.Transform, "Markers", new System.Numerics.Vector2(500, 100));
        bar.m_ZoningBandCount = band;
        bar.m_CurrentLevelNumber = level;
        for (int i = 0; i < icons; i++)
            bar.m_IconSprites.Add(new Sprite(new Texture2D(4, 4)) { Name = $"Icon {i}" });
        bar.m_FromZoningIconUI = UiBuilder.Image(UiBuilder.Element(canvas.Transform, "From", new System.Numerics.Vector2(64, 64)), Color.White);
        bar.m_ToZoningIconUI = UiBuilder.Image(UiBuilder.Element(canvas.Transform, "To", new System.Numerics.Vector2(64, 64)), Color.White);
        return bar;
    }

    public static TheoryData<int, int, string[], string[]> Bands => new()
    {
        { 5, 7, new[] { "6", "7", "8", "9", "10" }, new[] { "A", "IH", "I", "I", "I" } },
        { 5, 5, new[] { "1", "2", "3", "4", "5" }, new[] { "A", "A", "A", "A", "IH" } },
        { 5, 1, new[] { "1", "2", "3", "4", "5" }, new[] { "IH", "I", "I", "I", "I" } },
        { 3, 6, new[] { "4", "5", "6" }, new[] { "A", "A", "IH" } },
        { 1, 4, new[] { "4" }, new[] { "IH" } },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Init_makes_one_marker_per_level_of_the_band_passed_current_and_not_reached(int band, int level, string[] labels, string[] shows)
    {
        using var host = new HeadlessHost();
        var bar = Bar(band, level);

        bar.Init();

        Assert.Equal(labels, bar.ZoningElements.Select(ZoningKit.Label));
        Assert.Equal(shows, bar.ZoningElements.Select(ZoningKit.Shows));
        Assert.All(bar.ZoningElements, marker => Assert.Same(bar.m_ZoningElementParent, marker.Transform.Parent));
    }

    /// <summary>
    /// The band index is (level - 1) / 5, wrapped over three icons. Level 13 gives 2, so the next
    /// icon wraps to 0; level 16 gives 3, which itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(13, 2, 0)]
    [InlineData(16, 0, 1)]
    public void The_icons_are_the_bands_and_the_next_bands_counted_round_the_list(int level, int from, int to)
    {
        using var host = new HeadlessHost();
        var bar = Bar(band: 5, level);

        bar.Init();

        Assert.Equal(($"Icon {from}", $"Icon {to}"), (bar.m_FromZoningIconUI!.Sprite!.Name, bar.m_ToZoningIconUI!.Sprite!.Name));
    }

    [Fact]
    public void An_override_is_the_level_shown_and_becomes_the_current_number()
    {
        using var host = new HeadlessHost();
        var bar = Bar(band: 5, level: 2);
        // The override of 7 replaces level 2 and moves the band to 6 to 10, so the second marker
        // is current and the first icon is Icon 1 instead of Icon 0.
        bar.m_OverrideCurrentLevelNumber = 7;

        bar.Init();

        Assert.Equal(7, bar.m_CurrentLevelNumber);
        Assert.Equal("IH", ZoningKit.Shows(bar.ZoningElements[1]));
        Assert.Equal("Icon 1", bar.m_FromZoningIconUI!.Sprite!.Name);
    }

    [Fact]
    public void A_band_below_one_makes_nothing_and_no_icons_leave_the_icons_alone()
    {
        using var host = new HeadlessHost();
        var empty = Bar(band: 0, level: 3);
        // An empty icon list logs an error and leaves the sprites null, but the five markers are
        // still built.
        var iconless = Bar(band: 5, level: 3, icons: 0);

        empty.Init();
        iconless.Init();

        Assert.Empty(empty.ZoningElements);
        Assert.Equal(5, iconless.ZoningElements.Count);
        Assert.Null(iconless.m_FromZoningIconUI!.Sprite);
        Assert.True(host.Log.Contains("no band icons", LogLevel.Error));
    }

    [Fact]
    public void The_registry_builds_the_bar_when_it_initialises_its_managers()
    {
        using var host = new HeadlessHost();
        ZoningBarManager? bar = null;
        // The bar is authored while the scene is being built and the test never calls Init, so the
        // markers can only come from the framework initialising its managers. Level 8 is third in
        // the band 6 to 10.
        SceneManager.Register(0, "Game", () => bar = Author(new FrameworkBuilder().Add<ZoningBarManager>(), band: 5, level: 8));

        host.LoadScene(0);

        Assert.Equal(new[] { "A", "A", "IH", "I", "I" }, bar!.ZoningElements.Select(ZoningKit.Shows));
    }
}
