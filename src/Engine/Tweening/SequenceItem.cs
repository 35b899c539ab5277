namespace Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback, placed at a time.</summary>
internal sealed class SequenceItem(float start, Tween? tween, Action? callback)
{
    public float Start { get; set; } = start;

    public Tween? Tween { get; } = tween;

    public Action? Callback { get; } = callback;

    /// <summary>The loop in which the callback last ran, so it runs once per loop.</summary>
    public int FiredInLoop { get; set; } = -1;

    public float End => Start + (Tween?.Span ?? 0f);
}
