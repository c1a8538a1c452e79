/*
 * Walks one scripted run from the consent dialog through menu, tutorial, a won level, a continued
 * level and a restart, then checks the result from files. The script is built in full before the
 * program starts, so the expect lines inside it check the buttons during the run, while the dumps
 * and the analytics log are compared afterwards. Dump and Read share the file name that ties a
 * moment in the script to its check.
 */
using System.Text;
using System.Text.Json;
using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>The loop a player lives in, through the screens, on a fresh data folder.</summary>
public sealed class ScreensRunTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Menu_new_game_tutorial_a_won_level_next_level_back_continue_and_a_confirmed_restart()
    {
        var first = ShippedLevels.First(2);
        // Only one move of the second level is played before Back, so there is a level in
        // progress: the menu must then offer Continue and hide NewGame. The popup's Restart is
        // clicked by its full path because the menu's own button has the same name.
        var script = new StringBuilder()
            .AppendLine("wait 0.5")
            .AppendLine("click ConsentDialog/Content/Terms/Panel/Accept")
            .AppendLine("wait 3.5")
            .AppendLine("expect NewGame active")
            .AppendLine("click NewGame")
            .AppendLine("wait 1")
            .AppendLine("click Skip")
            .AppendLine("wait 4")
            .Append(ShippedLevels.Taps(ShippedLevels.Solve(first[0])))
            .AppendLine("wait 2")
            .AppendLine("expect NextLevel active")
            .AppendLine("click NextLevel")
            .AppendLine("wait 3")
            .Append(ShippedLevels.Taps(ShippedLevels.Solve(first[1]).Take(1)))
            .AppendLine("click Back")
            .AppendLine("wait 3")
            .AppendLine("expect Continue active")
            .AppendLine("expect NewGame inactive")
            .AppendLine(Dump("menu"))
            .AppendLine("click Continue")
            .AppendLine("wait 3")
            .AppendLine(Dump("continued"))
            .AppendLine("click Back")
            .AppendLine("wait 3")
            .AppendLine("click Restart")
            .AppendLine("wait 1")
            .AppendLine("click Windows/AreYouSurePopup/Content/Panel/Restart")
            .AppendLine("wait 3")
            .AppendLine(Dump("restarted"));

        // Given arguments replace the defaults, so --headless must be repeated here, and --scene
        // Gdpr starts the run at consent instead of on the board.
        _game.RunScript("loop", script.ToString(), "--headless", "--scene", "Gdpr");

        using (var menu = Read("menu"))
        {
            Assert.Equal("Menu", menu.RootElement.GetProperty("scene").GetProperty("name").GetString());
        }

        var continued = Glasses("continued");
        // The one move must survive the trip to the menu, so the continued board differs from the
        // fresh level, while the restarted one equals it again.
        Assert.NotEqual(Contents(first[1]), continued);
        Assert.Equal(Contents(first[1]), Glasses("restarted"));
        // One JSON event a line, in the order logged. Other events are filtered out, so that only
        // the order of these five names matters.
        var events = File.ReadAllLines(Path.Combine(_game.DataFolder, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString())
            .Where(name => name is "g_game_start" or "g_game_finish" or "g_game_quit" or "g_restart_use" or "g_tutorial_skip")
            .ToList();
        // In order: the tutorial is skipped, level one starts and is won, level two starts, Back
        // quits it, Continue starts it, Back quits it again, and the restart is logged before the
        // start it causes.
        Assert.Equal(["g_tutorial_skip", "g_game_start", "g_game_finish", "g_game_start", "g_game_quit", "g_game_start", "g_game_quit", "g_restart_use", "g_game_start"], events);
    }

    private static int[][] Contents(Game.Gameplay.Data.LevelData level) => [.. level.Zones.Select(zone => zone.Elements.ToArray())];

    /// <summary>
    /// The numbers are copied out before the dump is disposed.
    /// </summary>
    private int[][] Glasses(string name)
    {
        using var dump = Read(name);
        return [.. dump.RootElement.GetProperty("probes").GetProperty("gameplay.board").GetProperty("glasses").EnumerateArray()
            .Select(glass => glass.EnumerateArray().Select(id => id.GetInt32()).ToArray())];
    }

    private string Dump(string name) => $"dump {_game.PathOf(name + ".json")}";

    private JsonDocument Read(string name) => JsonDocument.Parse(File.ReadAllText(_game.PathOf(name + ".json")));
}
