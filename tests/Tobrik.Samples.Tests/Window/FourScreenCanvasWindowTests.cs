/*
 * Plays the four-screen sample through a loss and then a win, using its on-screen buttons. Each
 * press pumps frames through the program, and the canvas manager's current canvas is read between
 * presses to see which screen the player is on. The loss has to come first, because the win
 * pressed right after it must be ignored while the fail screen is still pending.
 */
using Tobrik.Tech;
using TobrikSamples.CanvasSwitching;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class FourScreenCanvasWindowTests(WindowFixture window)
{
    [WindowFact]
    public void A_loss_refuses_a_later_win_shows_its_message_after_its_second_and_next_starts_over_to_a_win()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(FourScreenCanvasSample.Name);
        // Shown() runs on the window thread, inside a Read; Current() is its read from the test thread.
        static CanvasEntity Shown() => CanvasManager.Instance!.CurrentCanvasEntity!;
        CanvasEntity Current() => samples.Read(Shown);
        void Press(string text) => samples.Click(samples.CentreOf(text + "Button"));
        var first = Current().CanvasType;

        Press(FourScreenCanvasSample.PlayText);
        Press(FourScreenCanvasSample.LoseText);
        Press(FourScreenCanvasSample.WinText);
        var refused = Current().CanvasType;
        // The fail screen comes a second after the loss; 70 frames at 60 a second are about 1.17
        // s.
        samples.Frames(70);
        var (failed, message) = samples.Read(() => (Shown().CanvasType, Shown().m_CustomText!.Value));
        Press(FourScreenCanvasSample.NextText);
        samples.Frames(2);
        var again = Current().CanvasType;
        Press(FourScreenCanvasSample.PlayText);
        Press(FourScreenCanvasSample.WinText);
        // No extra frames are pumped here: the win screen must be up by the end of the click.
        var (won, coins) = samples.Read(() => (Shown().CanvasType, Shown().m_CoinValueText!.Value));

        Assert.Equal((CanvasType.StartScreen, CanvasType.GameScene), (first, refused));
        Assert.Equal((CanvasType.GameOverFailScreen, FourScreenCanvasSample.FailMessage), (failed, message));
        Assert.Equal(CanvasType.StartScreen, again);
        Assert.Equal((CanvasType.GameOverSuccessScreen, "50"), (won, coins));
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }
}
