/*
 * Runs the showcase scenes and checks three things: that the balls settle inside their glasses,
 * that the panel and its button work, and that a real window draws the scene. The first two tests
 * run headless and read JSON dumps, the balls from the "showcase.glasses" probe and the panel from
 * the object tree. The window test samples the colours of a screenshot. All go through _run, which
 * keeps the files until Dispose.
 */
using System.Text.Json;
using GlassSort.Desktop.Hosting;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

public sealed class ShowcaseRunTests : IDisposable
{
    private readonly HostRun _run = new();

    public void Dispose() => _run.Dispose();

    // The showcase releases its last ball after 1.3 s; 3.5 s leaves it 2 s to settle.
    [Theory]
    [InlineData("Showcase", 3, 4)]
    [InlineData("ShowcaseCrowd", 20, 10)]
    public void Balls_come_to_rest_inside_their_glasses(string scene, int glasses, int ballsEach)
    {
        // Two dumps half a second apart: a single one could show where the balls are, but not
        // whether they have stopped.
        var exit = _run.Script(
            $"wait 3.5\ndump {_run.PathOf("a.json")}\nwait 0.5\ndump {_run.PathOf("b.json")}",
            "--headless",
            "--scene",
            scene);

        Assert.True(exit == DesktopHost.ExitOk, _run.Error);
        var before = Glasses("a.json");
        var after = Glasses("b.json");
        Assert.Equal(glasses, after.Count);
        // Glasses and balls are paired by their position in the two dumps, so the probe has to
        // list them in the same order each time.
        for (var g = 0; g < after.Count; g++)
        {
            var name = after[g].GetProperty("name").GetString();
            Assert.True(after[g].GetProperty("inside").GetBoolean(), $"every ball of {name} should lie inside its walls: {after[g]}");
            Assert.Equal(ballsEach, after[g].GetProperty("balls").GetArrayLength());
            // The largest vertical shift of any ball in the glass. A ball going from y 1.000 to
            // 1.015 gives 0.015 and passes; sideways movement is not measured.
            var moved = before[g].GetProperty("balls").EnumerateArray().Zip(after[g].GetProperty("balls").EnumerateArray())
                .Max(pair => Math.Abs(pair.First.GetProperty("y").GetDouble() - pair.Second.GetProperty("y").GetDouble()));
            Assert.True(moved < 0.02, $"the balls of {name} should be at rest 2 s after the last drop, one moved {moved}");
        }
    }

    [Fact]
    public void The_panel_slides_into_view_and_its_button_changes_the_title()
    {
        // The button is already active while the panel is on its way; the wait lets the slide
        // finish before the click.
        var exit = _run.Script(
            $"expect Canvas/Panel/Button active\nwait 1.5\nclick Canvas/Panel/Button\ndump {_run.PathOf("state.json")}", "--headless", "--scene", "Showcase");

        Assert.True(exit == DesktopHost.ExitOk, _run.Error);
        using var dump = JsonDocument.Parse(File.ReadAllText(_run.PathOf("state.json")));
        var canvas = Child(dump.RootElement.GetProperty("objects"), "Canvas");
        var title = Child(Child(canvas.GetProperty("children"), "Ribbon").GetProperty("children"), "Title");
        var panel = Child(canvas.GetProperty("children"), "Panel").GetProperty("rect");
        Assert.Equal("Sorted!", title.GetProperty("text").GetString());
        // The y value is the top edge and grows downwards, so a panel at 700 with a height of 230
        // ends at 930, near the foot of the 960-pixel screen.
        var bottom = panel.GetProperty("y").GetDouble() + panel.GetProperty("height").GetDouble();
        Assert.InRange(bottom, 900.0, 960.0);
    }

    [WindowFact]
    public void The_window_shows_the_showcase_and_saves_its_screenshot()
    {
        using var display = VirtualDisplay.Acquire();
        var shot = _run.PathOf("shot.png");

        var exit = _run.Script($"wait 2\nscreenshot {shot}\nquit", "--scene", "Showcase");

        Assert.True(exit == DesktopHost.ExitOk, _run.Error);
        using var picture = Texture2D.LoadFromFile(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Looks at every eighth pixel both ways, 68 × 120 points in all, which is plenty to tell a
        // scene from a flat fill.
        var colours = new HashSet<int>();
        for (var y = 0; y < picture.Height; y += 8)
        {
            for (var x = 0; x < picture.Width; x += 8)
            {
                var c = picture.GetPixel(x, y);
                // Packs each channel into 5 bits, so nearly equal shades count as one colour.
                // White gives 31 three times, which is 32767.
                colours.Add(((int)(c.R * 31) << 10) | ((int)(c.G * 31) << 5) | (int)(c.B * 31));
            }
        }

        Assert.True(colours.Count > 200, $"the picture should show the scene, not a flat fill; it has {colours.Count} colours");
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so a renamed or doubled object
    /// fails the test at once.
    /// </summary>
    private static JsonElement Child(JsonElement objects, string name) =>
        objects.EnumerateArray().Single(o => o.GetProperty("name").GetString() == name);

    private List<JsonElement> Glasses(string file)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(_run.PathOf(file)));
        // Cloned so that the elements outlive the document, which is disposed on return.
        return dump.RootElement.GetProperty("probes").GetProperty("showcase.glasses").EnumerateArray().Select(e => e.Clone()).ToList();
    }
}
