/*
 * Plays one move on a level file written by the test, in a headless run of the Board scene, and
 * reads the result from the "board.glasses" probe of the final dump.
 */
using System.Text.Json;
using GlassSort.Desktop.Hosting;
using GlassSort.Engine.Preferences;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

public sealed class BoardRunTests : IDisposable
{
    private readonly HostRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_scripted_run_plays_the_level_file_by_tapping_glasses()
    {
        var level = _run.PathOf("level.json");
        // The last element is the top ball: glass 0 holds 3 with 1 above it, glass 1 holds a
        // single 1, and glass 2 is empty.
        File.WriteAllText(level, """{"Zones":[{"Id":0,"Elements":[3,1],"MaxSize":3,"CompleteSize":3},{"Id":1,"Elements":[1],"MaxSize":3,"CompleteSize":3},{"Id":2,"Elements":[],"MaxSize":3,"CompleteSize":3}]}""");

        // Tapping glass 0 and then glass 1 moves the top 1 across, so [3,1] and [1] become [3] and
        // [1,1]. The last wait lets the move end before the dump.
        var exit = _run.Script(
            $"wait 1\ntapobject Board/Glass 0\nwait 0.2\ntapobject Board/Glass 1\nwait 1\ndump {_run.PathOf("state.json")}",
            "--headless",
            "--scene",
            "Board",
            "--level",
            level);

        Assert.True(exit == DesktopHost.ExitOk, _run.Error);
        using var dump = JsonDocument.Parse(File.ReadAllText(_run.PathOf("state.json")));
        var glasses = dump.RootElement.GetProperty("probes").GetProperty("board.glasses")
            .EnumerateArray().Select(glass => glass.EnumerateArray().Select(id => id.GetInt32()).ToArray()).ToArray();
        Assert.Equal([[3], [1, 1], []], glasses);
        Assert.False(File.Exists(Path.Combine(_run.PathOf("data"), PlayerPrefs.FileName)), "a run that stores nothing should not open a preference file on its way out");
    }
}
