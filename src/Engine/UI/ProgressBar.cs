namespace Engine.UI;

/// <summary>A bar showing a percentage: <see cref="Value"/> 0 to 100, drawn into the filled <see cref="Fill"/> image by <see cref="Redraw"/>.</summary>
public sealed class ProgressBar : UiBehaviour
{
    private float _value;

    /// <summary>A filled image (<see cref="ImageType.Filled"/>, usually horizontal).</summary>
    public Image? Fill { get; set; }

    /// <summary>0 to 100; values outside are clamped. Shown at the next <see cref="Redraw"/>.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 100f);
    }

    public void Redraw()
    {
        if (Fill is null)
            throw new InvalidOperationException($"Progress bar '{Name}' has no {nameof(Fill)} image to draw into.");
        if (Fill.Type != ImageType.Filled)
            throw new InvalidOperationException($"The fill of progress bar '{Name}' must be a filled image: set its {nameof(Image.Type)} to {nameof(ImageType.Filled)}.");
        Fill.FillAmount = _value / 100f;
    }
}
