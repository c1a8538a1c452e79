using GlassSort.Desktop.Hosting;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

public sealed class WindowPlacementTests
{
    // A 1920 × 1080 monitor with a 1280 × 1024 one to its right.
    private static readonly Rect[] Monitors = [new(0f, 0f, 1920f, 1080f), new(1920f, 0f, 1280f, 1024f)];

    [Theory]
    [InlineData(100, 100, true)] // well inside the first monitor
    [InlineData(2500, 200, true)] // on the second monitor
    [InlineData(1700, 50, true)] // across both
    [InlineData(3300, 200, false)] // right of the second monitor, which was unplugged or shrunk
    [InlineData(-600, 100, false)] // left of every monitor by more than the window's width
    [InlineData(100, -400, false)] // title bar above the top
    [InlineData(100, 1060, false)] // title bar below the bottom edge
    [InlineData(-480, 100, true)] // mostly off to the left, 60 points of title bar still on screen
    public void A_remembered_position_counts_only_while_the_title_bar_can_be_grabbed(int x, int y, bool onScreen)
    {
        var placement = new WindowPlacement(x, y, 540, 960, FullScreen: false);

        Assert.Equal(onScreen, placement.IsOnScreen(Monitors));
    }

    [Theory]
    [InlineData("{\"X\":10,\"Y\":20,\"Width\":600,\"Height\":900,\"FullScreen\":true}", true)]
    [InlineData("{not json", false)]
    [InlineData("{\"X\":10,\"Y\":20}", false)]
    public void A_placement_file_comes_back_as_written_and_a_damaged_one_is_dropped(string text, bool read)
    {
        var path = Path.Combine(Path.GetTempPath(), "glass-sort-window-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            File.WriteAllText(path, text);

            var placement = WindowPlacement.Load(path);

            Assert.Equal(read ? new WindowPlacement(10, 20, 600, 900, true) : null, placement);
            placement?.Save(path);
            Assert.Equal(placement, WindowPlacement.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
