using System.Text.Json;
using GlassSort.Engine.Preferences;
using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>A start-up that finds the save file unusable says so on screen and lets the player play on.</summary>
public sealed class StartupProblemRunTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_folder_in_place_of_the_save_file_shows_the_error_screen_and_the_game_plays_on_without_saving()
    {
        var inTheWay = Path.Combine(_game.DataFolder, PlayerPrefs.FileName);
        Directory.CreateDirectory(Path.Combine(inTheWay, "kept"));
        var script = """
            wait 8
            expect Startup Error/Panel active
            dump shown.json
            click Startup Error/Panel/Play
            frames 3
            dump played.json
            """;

        _game.RunScript("folder", script);

        var shown = File.ReadAllText(_game.PathOf("shown.json"));
        Assert.Contains("The save file could not be opened", shown, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(_game.DataFolder, "glass-sort.log"), shown, StringComparison.Ordinal);
        using var played = JsonDocument.Parse(File.ReadAllText(_game.PathOf("played.json")));
        Assert.DoesNotContain("Startup Error", played.RootElement.GetProperty("objects").ToString(), StringComparison.Ordinal);
        Assert.True(played.RootElement.GetProperty("probes").GetProperty("gameplay.board").GetProperty("glasses").GetArrayLength() > 0, "the board should stand behind the screen");
        Assert.True(Directory.Exists(Path.Combine(inTheWay, "kept")), "nothing in the way should be deleted");
    }
}
