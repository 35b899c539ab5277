using Engine.Services;
using Engine.Services.StandIns;

namespace Engine.Desktop.Services;

/// <summary>
/// Shows each stand-in ad as a modal interface overlay: "Ad", the placement, a countdown of real seconds and a close
/// button. It blocks every touch beneath it and reports the ad done when the countdown ends or the button is pressed,
/// once. Install it with <c>standIn.Presenter = new AdOverlayPresenter()</c>; call <see cref="Show"/> on the main thread.
/// </summary>
public sealed class AdOverlayPresenter : IAdPresenter
{
    public AdOverlayPresenter(float seconds = TimedAdPresenter.DefaultSeconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An ad lasts 0 seconds or more.");
        Seconds = seconds;
    }

    public float Seconds { get; }

    public void Show(string placement, AdKind kind, Action onDone)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(onDone);
        AdOverlay.Open(placement, Seconds, onDone);
    }
}
