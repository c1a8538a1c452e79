/*
 * Follows the program from its opening scene on a fresh data folder, once headless through state
 * dumps and once in a window through screenshots. The headless test runs the program twice on one
 * folder, so the second launch finds what the first one stored. The window test checks only that
 * the pictures have the right size and enough colours, not what they say.
 */
using System.Text.Json;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>The program's own start, as a player meets it on a fresh data folder and on the launch after.</summary>
public sealed class StartRoadRunTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_launch_goes_from_consent_through_splash_menu_and_tutorial_to_level_one_and_the_next_launch_asks_nothing()
    {
        // A dump is taken at every stop of the road, so a failure shows which scene was not
        // reached. The splash is dumped only three frames after the consent click, before it can
        // give way to the menu.
        var first = $"""
            wait 0.5
            expect ConsentDialog active
            {Dump("consent")}
            click ConsentDialog/Content/Terms/Panel/Accept
            frames 3
            {Dump("splash")}
            wait 3
            {Dump("menu")}
            click NewGame
            wait 0.5
            {Dump("tutorial")}
            click Skip
            wait 4
            {Dump("level")}
            """;
        _game.RunScript("first", first, "--headless", "--scene", "Gdpr");

        Assert.Equal("Gdpr", SceneOf("consent"));
        Assert.Equal("Bootstrap", SceneOf("splash"));
        Assert.Equal("Menu", SceneOf("menu"));
        Assert.Equal("Tutorial", SceneOf("tutorial"));
        Assert.Equal("Game", SceneOf("level"));
        using (var level = Read("level"))
        {
            var board = level.RootElement.GetProperty("probes").GetProperty("gameplay.board");
            // Orders count from 0, so level one is order 0.
            Assert.Equal(0, board.GetProperty("levelOrder").GetInt32());
            Assert.True(board.GetProperty("glasses").GetArrayLength() > 0, "the first level should be on the board");
        }

        using (var consent = JsonDocument.Parse(File.ReadAllText(Path.Combine(_game.DataFolder, "consent.json"))))
        {
            Assert.True(consent.RootElement.GetProperty("Accepted").GetBoolean(), "the answer should be remembered by the device");
        }

        var analytics = File.ReadAllText(Path.Combine(_game.DataFolder, "analytics.jsonl"));
        // This compares raw text, so it depends on the order of the properties and on there being
        // no spaces between them.
        Assert.Contains("\"name\":\"g_tutorial_action\",\"payload\":{\"placement\":\"install\"}", analytics, StringComparison.Ordinal);
        Assert.Contains("\"name\":\"g_tutorial_skip\"", analytics, StringComparison.Ordinal);

        // The same opening scene is asked for, but the stored answer must lead past it: within
        // five frames the run should be in Bootstrap.
        _game.RunScript("second", $"frames 5\n{Dump("second")}\n", "--headless", "--scene", "Gdpr");
        Assert.Equal("Bootstrap", SceneOf("second"));
        using var second = Read("second");
        // The scene's name alone would not show a dialog left standing, so the object names are
        // checked too.
        Assert.DoesNotContain("ConsentDialog", second.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()));
    }

    [WindowFact]
    public void The_window_draws_the_consent_pages_the_splash_and_how_to_play_in_arabic()
    {
        using var display = VirtualDisplay.Acquire();
        // The until lines wait for a button to become active instead of trusting a fixed time; the
        // short waits after them let the screen settle before a picture is taken.
        var script = $"""
            until ConsentDialog/Content/Terms/Panel/Accept active
            wait 0.5
            screenshot {Shot("terms")}
            click ConsentDialog/Content/Terms/Panel/Accept
            wait 0.5
            screenshot {Shot("splash")}
            until NewGame active
            wait 0.3
            click NewGame
            wait 0.6
            screenshot {Shot("tutorial")}
            quit
            """;

        // No --headless is passed, so the program draws in a window.
        _game.RunScript("window", script, "--scene", "Gdpr", "--lang", "ar", "--screen", "540x960");

        foreach (var name in new[] { "terms", "splash", "tutorial" })
        {
            // Colours looks at every 8th pixel, 68 x 120 = 8160 samples at this size, and more
            // than 30 distinct colours must be among them.
            using var picture = Texture2D.LoadFromFile(Shot(name));
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            // A page of text over a dimmed screen has few colours; a flat fill has one or two.
            Assert.True(PictureChecks.Colours(picture) > 30, $"the {name} picture should show the screen, not a flat fill");
        }
    }

    private string Shot(string name) => _game.PathOf(name + ".png");

    private string Dump(string name) => $"dump {_game.PathOf(name + ".json")}";

    /// <summary>
    /// The caller disposes the document.
    /// </summary>
    private JsonDocument Read(string name) => JsonDocument.Parse(File.ReadAllText(_game.PathOf(name + ".json")));

    /// <summary>
    /// A null name is passed on and fails in the caller's comparison.
    /// </summary>
    private string SceneOf(string name)
    {
        using var dump = Read(name);
        return dump.RootElement.GetProperty("scene").GetProperty("name").GetString()!;
    }
}
