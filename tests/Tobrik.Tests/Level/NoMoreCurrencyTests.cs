/*
 * Runs the notice through its whole animation on a headless host and samples the label midway,
 * near the end of the rise and after the finish. Time passes only as the host is stepped, so the
 * samples fall about 0.5, 1.05 and 1.15 seconds after enabling.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.Level;

public sealed class NoMoreCurrencyTests
{
    [Fact]
    public void Enabling_the_notice_fades_its_text_in_while_it_rises_then_fades_it_out_and_switches_the_notice_off()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas("Canvas");
        var noticeObject = Ui.Element(canvas.Transform, "Notice", new Vector2(300, 80), new Vector2(0, 100)).SceneObject;
        // Switched off before the component is added, so the notice is first enabled with m_Text
        // already set.
        noticeObject.SetActive(false);
        var notice = noticeObject.AddComponent<NoMoreCurrency>();
        var text = Ui.Label(canvas.Transform, "NotEnough", "Not enough coins", new Vector2(200, 60), new Vector2(0, 100));
        text.Color = text.Color.WithAlpha(0f);
        text.SceneObject.SetActive(false);
        notice.m_Text = text;
        host.Step();
        float startY = text.Transform.Position.Y;

        noticeObject.SetActive(true);
        host.StepSeconds(0.5f);
        var halfway = (text.SceneObject.ActiveSelf, text.Color.A, text.Transform.Position.Y - startY);
        host.StepSeconds(0.55f);
        // The full rise of 5 units is reached here; one more short step has to put the label back
        // at its starting height.
        var risen = text.Transform.Position.Y - startY;
        host.StepSeconds(0.1f);

        Assert.True(halfway.ActiveSelf);
        Assert.Equal(1f, halfway.A);
        Assert.InRange(halfway.Item3, 1f, 4.9f);
        Assert.Equal(5f, risen, 3);
        Assert.False(noticeObject.ActiveSelf);
        Assert.Equal(0f, text.Color.A);
        Assert.Equal(startY, text.Transform.Position.Y, 3);
        Assert.Equal(notice.Transform.Position.X, text.Transform.Position.X, 3);
    }
}
