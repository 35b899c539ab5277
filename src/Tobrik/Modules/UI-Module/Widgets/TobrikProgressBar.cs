using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>A screen-managed progress bar: a filled image whose fill amount (0 to 1) shows the progress.</summary>
public class TobrikProgressBar : IUIObject
{
    private const float ProgressDuration = 1f;

    internal Image? m_FillImage;

    /// <summary>Sets the fill at once (a fraction, 0 to 1).</summary>
    public void SetProgressTo(float percent) => FillImage.FillAmount = percent;

    /// <summary>Fills from the present value to <paramref name="percent"/> over a second of scaled time, then calls back.</summary>
    public void ProgressTo(float percent, Action? callback)
    {
        FillImage.FillTo(percent, ProgressDuration).OnComplete(() => callback?.Invoke());
    }

    private Image FillImage => m_FillImage ?? throw new InvalidOperationException($"Progress bar '{Name}' has no {nameof(m_FillImage)}.");
}
