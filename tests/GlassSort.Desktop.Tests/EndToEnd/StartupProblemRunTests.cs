/*
 * Runs the game through GameProcess with something broken on disk and checks the error screen.
 * Each test puts the damage in place first, then runs a script that dumps the scene as JSON, and
 * asserts on the dumped text. The two save-file tests work in the data folder of the shared _game
 * field; the language test builds a second program folder and starts its own GameProcess from it.
 * xUnit makes a new instance of the class per test, so neither field carries state from one test
 * to the next.
 */
using System.Text.Json;
using GlassSort.Engine.Preferences;
using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>A start-up that goes wrong says so on screen: the player plays on where the game can, and the run fails where it cannot.</summary>
public sealed class StartupProblemRunTests : IDisposable
{
    private readonly GameProcess _game = new();
    /// <summary>
    /// Only a path at first: the language test alone creates the folder, which is why Dispose asks
    /// whether it exists.
    /// </summary>
    private readonly string _damagedProgram = Path.Combine(Path.GetTempPath(), "glass-sort-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_damagedProgram))
        {
            // A recursive delete removes a symbolic link itself and does not enter its target, so
            // the program beside the tests stays whole.
            Directory.Delete(_damagedProgram, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_default_language_shows_what_failed_and_where_the_log_is_and_the_run_fails()
    {
        // The program beside the tests, with its English file damaged: links to everything else,
        // but the program itself copied, since the runtime finds the data beside a link's target.
        var shipped = Path.Combine(AppContext.BaseDirectory, "data");
        // "data" becomes a real, empty folder here, so that its contents can be chosen one level
        // down.
        LinkAllBut(AppContext.BaseDirectory, _damagedProgram, "data");
        foreach (var file in new[] { "GlassSort.dll", "GlassSort.deps.json", "GlassSort.runtimeconfig.json" })
        {
            // The link from LinkAllBut has to go first, because File.Copy without overwrite throws
            // when the destination exists.
            File.Delete(Path.Combine(_damagedProgram, file));
            File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(_damagedProgram, file));
        }

        LinkAllBut(shipped, Path.Combine(_damagedProgram, "data"), "Localization");
        var languages = Path.Combine(_damagedProgram, "data", "Localization");
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Localization")))
        {
            // Copies, not links: the write to en.json below would otherwise go through the link
            // into the shipped file.
            File.Copy(file, Path.Combine(languages, Path.GetFileName(file)));
        }

        // The JSON breaks off inside an open array, so no parser can accept it.
        File.WriteAllText(Path.Combine(languages, "en.json"), "{\"LocalizationList\":[");
        using var game = new GameProcess(_damagedProgram);

        // The 1 is the exit code the run must end with, although the script's own steps are
        // expected to succeed.
        game.RunScriptExpecting(1, "damaged", $"wait 3\nexpect Startup Error/Panel active\ndump {game.PathOf("screen.json")}\n");

        var screen = File.ReadAllText(game.PathOf("screen.json"));
        Assert.Contains("The game cannot start", screen, StringComparison.Ordinal);
        Assert.Contains("en.json is damaged", screen, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(game.DataFolder, "glass-sort.log"), screen, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_not_named_on_the_error_screen_and_the_screen_says_so()
    {
        // A folder in the log file's place switches the log off; one in the save file's place brings the screen up.
        Directory.CreateDirectory(Path.Combine(_game.DataFolder, "glass-sort.log"));
        Directory.CreateDirectory(Path.Combine(_game.DataFolder, PlayerPrefs.FileName));

        _game.RunScript("no-log", "wait 8\nexpect Startup Error/Panel active\ndump shown.json\n");

        var shown = File.ReadAllText(_game.PathOf("shown.json"));
        Assert.Contains("The save file could not be opened", shown, StringComparison.Ordinal);
        // Looks for the bare file name, so the log's path cannot slip through in any form.
        Assert.DoesNotContain("glass-sort.log", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("Details are in the log", shown, StringComparison.Ordinal);
        Assert.Contains("No log could be written", shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// Mirrors one level of a folder with links and leaves the excepted entry as an empty real
    /// folder. Subfolders are linked whole, so a write below one of them would reach the source.
    /// </summary>
    private static void LinkAllBut(string from, string to, string except)
    {
        // Creates the destination folder too, since CreateDirectory makes missing parents.
        Directory.CreateDirectory(Path.Combine(to, except));
        foreach (var entry in Directory.EnumerateFileSystemEntries(from).Where(entry => Path.GetFileName(entry) != except))
        {
            var link = Path.Combine(to, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(link, entry);
            }
            else
            {
                File.CreateSymbolicLink(link, entry);
            }
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_save_file_shows_the_error_screen_and_the_game_plays_on_without_saving()
    {
        var inTheWay = Path.Combine(_game.DataFolder, PlayerPrefs.FileName);
        // The subfolder makes the obstacle non-empty, and its survival is checked at the end.
        Directory.CreateDirectory(Path.Combine(inTheWay, "kept"));
        // The first dump catches the error screen; the three frames after the click let the game
        // handle it before the second dump.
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
        // Searches the raw text of the object tree, so the name is found at whatever depth it
        // stands.
        Assert.DoesNotContain("Startup Error", played.RootElement.GetProperty("objects").ToString(), StringComparison.Ordinal);
        Assert.True(played.RootElement.GetProperty("probes").GetProperty("gameplay.board").GetProperty("glasses").GetArrayLength() > 0, "the board should stand behind the screen");
        Assert.True(Directory.Exists(Path.Combine(inTheWay, "kept")), "nothing in the way should be deleted");
    }
}
