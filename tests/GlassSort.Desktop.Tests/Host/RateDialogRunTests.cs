/*
 * Opens the rating dialog in its own scene, presses the back key and compares the active objects
 * before and after. The script dumps the scene twice; ActiveObjects turns each dump into a set of
 * paths, with Collect walking the tree.
 */
using System.Text.Json;
using GlassSort.Desktop.Device;
using GlassSort.Desktop.Hosting;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

public sealed class RateDialogRunTests
{
    [Fact]
    public void The_back_key_closes_the_rating_dialog_and_nothing_else()
    {
        using var run = new HostRun();
        var open = run.PathOf("open.json");
        var closed = run.PathOf("closed.json");

        var exit = run.Script($"wait 5\nexpect {DesktopRateDialog.ObjectName} active\ndump {open}\nback\nframes 3\ndump {closed}\n", "--headless", "--scene", RateDialogScene.Name);

        Assert.True(exit == DesktopHost.ExitOk, run.Error + run.Output);
        var before = ActiveObjects(open);
        var after = ActiveObjects(closed);
        Assert.Contains(DesktopRateDialog.ObjectName, before);
        Assert.DoesNotContain(DesktopRateDialog.ObjectName, after);
        // Takes out the dialog and the objects under it, whose paths start with its name. What
        // remains must equal the later set, so an object that vanished or appeared with the key
        // press fails the test.
        before.RemoveWhere(path => path.StartsWith(DesktopRateDialog.ObjectName, StringComparison.Ordinal));
        Assert.Equal(before, after);
    }

    // Every active object by its path, the dialog's included.
    private static HashSet<string> ActiveObjects(string dump)
    {
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var paths = new HashSet<string>(StringComparer.Ordinal);
        Collect(state.RootElement.GetProperty("objects"), string.Empty, paths);
        return paths;
    }

    /// <summary>
    /// Adds paths such as "Canvas/Panel" to the shared set. An inactive object is skipped with its
    /// whole subtree, and siblings of the same name fall together into one path.
    /// </summary>
    private static void Collect(JsonElement objects, string parent, HashSet<string> paths)
    {
        foreach (var item in objects.EnumerateArray())
        {
            var path = parent + item.GetProperty("name").GetString();
            if (!item.GetProperty("active").GetBoolean())
            {
                continue;
            }

            paths.Add(path);
            // An object may come without a "children" property, and the walk then ends there.
            if (item.TryGetProperty("children", out var children))
            {
                Collect(children, path + "/", paths);
            }
        }
    }
}
