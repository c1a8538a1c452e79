/*
 * Runs DesktopHost through HostRun with different command lines and checks the exit code, the
 * error text and the state left behind. Each test makes its own HostRun, whose Output and Error
 * hold the latest run only, so they must be read before the next one. Some tests also take the
 * process-wide DISPLAY variable away for the length of a run and put it back in a finally block.
 */
using System.Text.Json;
using GlassSort.Desktop.Hosting;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Platform;
using GlassSort.Game.Localization.Detectors;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

/// <summary>The program run in this process: what its options reach and how it ends.</summary>
public class DesktopHostRunTests
{
    [Fact]
    public void The_language_and_the_emulated_screen_reach_the_game()
    {
        using var run = new HostRun();

        var exit = run.Script($"dump {run.PathOf("state.json")}", "--headless", "--lang", "pt_BR", "--screen", "720x1280@320");

        Assert.True(exit == DesktopHost.ExitOk, run.Error);
        // Works because the run took place in this process: a new detector sees the language that
        // the run set.
        Assert.Equal("pt_BR", new LanguageDetectorAndroid().GetLocalizationCode());
        using var dump = JsonDocument.Parse(File.ReadAllText(run.PathOf("state.json")));
        var screen = dump.RootElement.GetProperty("screen");
        Assert.Equal((720, 1280, 320), (screen.GetProperty("width").GetInt32(), screen.GetProperty("height").GetInt32(), screen.GetProperty("dpi").GetInt32()));
    }

    [Fact]
    public void Usage_mistakes_and_unknown_scenes_exit_with_the_usage_code_and_help_exits_cleanly()
    {
        using var run = new HostRun();

        // --frames comes without its value here, which is a usage mistake.
        Assert.Equal(DesktopHost.ExitUsage, run.Run(["--frames"]));
        Assert.Contains("--help", run.Error, StringComparison.Ordinal);
        Assert.Equal(DesktopHost.ExitUsage, run.Run(["--headless", "--frames", "1", "--scene", "Nowhere"]));
        // The refusal of an unknown scene also names scenes that exist.
        Assert.Contains("Showcase", run.Error, StringComparison.Ordinal);
        Assert.Equal(DesktopHost.ExitOk, run.Run(["--help"]));
        Assert.Contains("--script FILE", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_the_usage_code()
    {
        using var run = new HostRun();
        // A file stands where the parent folder would have to be, so the data folder cannot be
        // created beneath it.
        File.WriteAllText(run.PathOf("a file"), "in the way");
        var folder = Path.Combine(run.PathOf("a file"), "data");

        // HostRun.Run already puts its own --data-dir in front, so the option is given twice and
        // the later one has to win.
        var exit = run.Run(["--data-dir", folder, "--headless", "--frames", "1"]);

        Assert.Equal(DesktopHost.ExitUsage, exit);
        // One line only, so a stack trace in the error output would fail the test.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"GlassSort: --data-dir {folder} cannot be made: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_run_says_so_and_how_to_use_Xvfb()
    {
        using var run = new HostRun();
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        // With no --headless the run needs a window, and without DISPLAY it cannot get one. The
        // old value is restored even when the assertion throws, as later tests share the
        // environment.
        VirtualDisplay.SetDisplay(null);
        try
        {
            Assert.Equal(DesktopHost.ExitFailed, run.Run(["--frames", "1"]));
        }
        finally
        {
            VirtualDisplay.SetDisplay(previous);
        }

        Assert.Contains("cannot open its window", run.Error, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_with_a_mistake_ends_the_run_before_a_window_is_asked_for()
    {
        using var run = new HostRun();
        // The mistake is on the second line, after a valid command, so the script has to be
        // checked beyond its start.
        File.WriteAllText(run.PathOf("bad.txt"), "frames 1\nfrobnicate\n");
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        // Proves the order of the checks: had the run asked for a window first, the error would be
        // about the display and not about the command.
        VirtualDisplay.SetDisplay(null);
        try
        {
            Assert.Equal(DesktopHost.ExitFailed, run.Run(["--script", run.PathOf("bad.txt"), "--data-dir", run.PathOf("data")]));
        }
        finally
        {
            VirtualDisplay.SetDisplay(previous);
        }

        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("unknown command \"frobnicate\"", line, StringComparison.Ordinal);
    }
}
