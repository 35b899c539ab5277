/*
 * Checks that tweens drive interface properties to their targets as the headless host steps time.
 * Each test gets a new instance of the class, with its own host and canvas, and Dispose ends the
 * host. A frame lasts 0.125 seconds, which a float holds exactly, so the durations used here are
 * whole numbers of frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiTweenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is built.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.125f);
    private readonly Canvas _canvas = UiBuilder.Canvas();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scroll_content_follows_an_anchored_y_tween_and_stops_when_killed()
    {
        var content = UiBuilder.Element(_canvas, "Content", new Vector2(100, 5000), new Vector2(0, -5000));
        content.AnchorPosYTo(-1300, 1f).SetEase(Ease.Linear);

        _host.StepSeconds(0.5f);
        float halfway = content.AnchoredPosition.Y;
        // Linear easing from -5000 to -1300 is at -3150 after half the time. Killing by target
        // must freeze the content there through another second.
        Tweens.Kill(content);
        _host.StepSeconds(1f);

        Assert.Equal(-3150f, halfway, 1);
        Assert.Equal(halfway, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_size_tween_widens_a_tab_to_its_target()
    {
        var tab = UiBuilder.Element(_canvas, "Tab", new Vector2(200, 80));
        tab.SizeDeltaTo(new Vector2(240, 80), 0.25f);

        _host.StepSeconds(0.25f);

        Assert.Equal(new Vector2(240, 80), tab.SizeDelta);
    }

    [Fact]
    public void Fades_change_only_alpha_and_reach_the_drawn_colour()
    {
        var text = UiBuilder.Add<Text>(_canvas, "Notice", new Vector2(200, 50));
        text.Value = "Not enough";
        text.Color = new Color(1, 0.5f, 0, 0);
        var group = _canvas.SceneObject.AddComponent<CanvasGroup>();
        text.FadeTo(1f, 0.25f);
        group.FadeTo(0.5f, 0.25f);

        _host.StepSeconds(0.25f);
        var list = new UiDrawList();
        UiDrawListBuilder.Build(list);

        Assert.Equal(new Color(1, 0.5f, 0, 1), text.Color);
        // The group's alpha multiplies the drawn colour, 1 * 0.5 = 0.5, while the text's own
        // colour keeps its alpha of 1.
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), list.Texts.Single().Color);
    }

    [Fact]
    public void A_fill_tween_fills_a_bar_and_a_coin_flies_onto_another_element()
    {
        var bar = UiBuilder.Add<Image>(_canvas, "Bar", new Vector2(300, 30));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        var source = UiBuilder.Element(_canvas, "Source", new Vector2(10, 10), new Vector2(-200, -300));
        var coin = UiBuilder.Element(source, "Coin", new Vector2(40, 40));
        var panel = UiBuilder.Element(_canvas, "Panel", new Vector2(200, 100), new Vector2(0, -100), new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        var icon = UiBuilder.Element(panel, "Icon", new Vector2(40, 40), new Vector2(-60, 0));
        Canvas.ForceUpdateCanvases();
        bar.FillTo(1f, 1f);
        // The target position is read once, at this call, so the layout is brought up to date
        // first. Coin and icon have different parents, and only a shared space makes them meet, at
        // pixel (225, 847.5).
        coin.MoveTo(icon.Position, 0.5f);

        _host.StepSeconds(1f);

        Assert.Equal(1f, bar.FillAmount);
        Assert.True(Vector2.Distance(icon.ScreenRect.Center, coin.ScreenRect.Center) < 1e-3f, $"{coin.ScreenRect} vs {icon.ScreenRect}");
    }
}
