/*
 * Checks how LaunchOptions.Parse turns a command line into options, which command lines it refuses
 * with a FormatException, and that the help text agrees with the scene catalogue.
 */
using GlassSort.Desktop.Hosting;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = LaunchOptions.Parse(
            ["--headless", "--data-dir", "/tmp/x", "--screen", "720x1280@320", "--scene", "Showcase", "--level", "l.json", "--lang", "de", "--script", "a.txt", "--frames", "30", "--seed", "-7", "--dev", "--screenshots", "3-7", "--reduced-motion"]);

        // Compares the whole value at once, so an option that lands in the wrong property fails as
        // surely as one that is lost.
        Assert.Equal(
            new LaunchOptions
            {
                Headless = true,
                DataDirectory = "/tmp/x",
                Device = new GlassSort.Desktop.Device.DeviceProfile("720x1280@320", 720, 1280, 320f),
                Scene = "Showcase",
                LevelPath = "l.json",
                Language = "de",
                ScriptPath = "a.txt",
                Frames = 30,
                Developer = true,
                Screenshots = (3, 7),
                Seed = -7,
                ReducedMotion = true,
            },
            options);
        // Parsed on its own because --screen and --device are refused together.
        Assert.Equal(2340, LaunchOptions.Parse(["--device", "tall phone"]).Device!.Height);
    }

    /// <summary>
    /// Among the cases: an option name is not taken as another option's value ("--scene",
    /// "--headless"), --headless is refused with neither a script nor a frame count, a screenshot
    /// range must have two ends in rising order, and 99999999999 is beyond a 32-bit integer, whose
    /// largest value is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screen", "wide")]
    [InlineData("--screen", "720x1280", "--device", "phone")]
    [InlineData("--scene")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless")]
    [InlineData("--fullscreen")]
    [InlineData("--screenshots", "7-3")]
    [InlineData("--screenshots", "3")]
    [InlineData("--screenshots", "-3-5")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--ads", "fill=2")]
    [InlineData("--ads")]
    public void Mistakes_are_refused_with_a_reason(params string[] args)
    {
        // Assert.Throws accepts this exact exception type only, not one derived from it.
        var error = Assert.Throws<FormatException>(() => LaunchOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), "the refusal should say what is wrong");
    }

    [Fact]
    public void The_help_names_the_scene_a_run_starts_in()
    {
        // Built from the constant, so changing the default scene without the help text fails here.
        Assert.Contains($"(default: {SceneCatalog.DefaultScene},", LaunchOptions.Usage, StringComparison.Ordinal);
    }
}
