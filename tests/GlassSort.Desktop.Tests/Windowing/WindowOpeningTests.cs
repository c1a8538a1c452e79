/*
 * Tries to open a window with the display unset or naming a server that does not answer, and
 * checks that the exception gives the cause and a command that works without a screen.
 */
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Raylib.Windowing;
using Xunit;

namespace GlassSort.Desktop.Tests.Windowing;

public class WindowOpeningTests
{
    [Theory]
    [InlineData(null, "no display is set")]
    [InlineData(":4321", "the display ':4321' does not answer")]
    public void Window_that_cannot_open_says_why_and_how_to_run_under_Xvfb(string? display, string reason)
    {
        // The variable belongs to the whole process, so the finally block restores it even when an
        // assertion fails.
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        VirtualDisplay.SetDisplay(display);
        try
        {
            var error = Assert.Throws<WindowUnavailableException>(() => RaylibWindow.Open(new WindowOptions()));

            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
            Assert.Contains("xvfb-run -a -s \"-screen 0 1280x1024x24\" ./run.sh", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            VirtualDisplay.SetDisplay(previous);
        }
    }
}
