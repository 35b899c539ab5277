namespace Window.Testing;

/// <summary>A window test: skipped with an install hint when this machine cannot show a window (never under CI=true).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (WindowFixture.SkipReason(needsXdotool) is { } reason)
            Skip = reason;
    }
}
