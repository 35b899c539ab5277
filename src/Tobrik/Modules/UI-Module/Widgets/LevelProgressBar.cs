using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// A bar that follows a target at a bounded pace: each frame the shown numerator moves at most 10 units toward its
/// target (a step per frame, not per second), and the bar shows numerator / denominator as a percentage.
/// </summary>
public class LevelProgressBar : Behaviour
{
    private const float StepPerFrame = 10f;

    public SceneObject? progressBarObj;
    public ProgressBar? progressBar;
    public float denominator = 1f;
    public float numerator;
    public float numeratorTarget;

    public void SetDenominator(float value) => denominator = value;

    public void SetNumerator(float value) => numeratorTarget = value;

    /// <summary>The target becomes the value shown now plus <paramref name="value"/>.</summary>
    public void IncrementNumeratorBy(float value) => numeratorTarget = numerator + value;

    protected override void Start()
    {
        progressBar = progressBarObj?.GetComponent<ProgressBar>();
        if (progressBar is null)
            return;
        progressBar.Value = 0f;
        progressBar.Redraw();
    }

    protected override void Update()
    {
        numerator = Mathf.MoveTowards(numerator, numeratorTarget, StepPerFrame);
        if (progressBar is null)
            return;
        progressBar.Value = Math.Clamp(numerator / denominator * 100f, 0f, 100f);
        progressBar.Redraw();
    }
}
