/*
 * Checks what happens when a display or the Xvfb server is missing, without needing either. Each
 * test hides one or more environment variables through With, calls the desktop code and checks the
 * error or skip reason that comes back.
 */
using Engine.Desktop.Headless;
using Engine.Desktop.Platform;

using Window.Testing;

namespace Engine.Tests.Window;

/// <summary>Without a display raylib would crash the process; the desktop side refuses with a message instead.</summary>
public class NoDisplayTests
{
    /// <summary>
    /// Runs the action with one variable changed and puts the old value back even if an assertion
    /// throws. A null value removes the variable, which also restores one that was unset before.
    /// The change holds for the whole process meanwhile.
    /// </summary>
    private static void With(string variable, string? value, Action action)
    {
        var previous = Environment.GetEnvironmentVariable(variable);
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            action();
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, previous);
        }
    }

    [Fact]
    public void Opening_a_window_without_a_display_fails_with_a_clear_message()
    {
        With("DISPLAY", null, () =>
        {
            var error = Assert.Throws<InvalidOperationException>(DesktopWindow.RequireDisplay);
            Assert.Contains("DISPLAY is not set", error.Message);
            Assert.Contains("apt-get install xvfb", error.Message);
        });
    }

    [Fact]
    public void A_missing_xvfb_is_reported_with_how_to_install_it()
    {
        // The search path names no real folder, so the server cannot be found even on a machine
        // that has it.
        With("PATH", "/nonexistent", () =>
        {
            Assert.Null(VirtualDisplay.FindServer());
            var error = Assert.Throws<VirtualDisplayUnavailableException>(() => VirtualDisplay.Start());
            Assert.Contains("Xvfb is not installed", error.Message);
            Assert.Contains(VirtualDisplayUnavailableException.InstallHint, error.Message);
        });
    }

    [Fact]
    public void Without_a_display_or_xvfb_window_tests_skip_with_a_hint_unless_under_ci()
    {
        With("DISPLAY", null, () => With("PATH", "/nonexistent", () =>
        {
            With("CI", null, () => Assert.Contains("apt-get install", WindowFixture.SkipReason()));
            // Under CI there is no skip reason, so a missing display fails the window tests
            // instead of hiding them.
            With("CI", "true", () => Assert.Null(WindowFixture.SkipReason()));
        }));
    }
}
