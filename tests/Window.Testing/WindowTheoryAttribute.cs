using Window.Testing;

namespace Window.Testing;

/// <summary>A window test over a table of cases: skipped with an install hint when this machine cannot show a window (never under CI=true).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(bool needsXdotool = false)
    {
        if (WindowFixture.SkipReason(needsXdotool) is { } reason)
            Skip = reason;
    }
}
