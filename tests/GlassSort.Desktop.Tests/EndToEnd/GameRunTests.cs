/*
 * Plays the game in its own process through scripts of taps, keys and clicks, then checks what the
 * run left in its data folder. A test builds the script, hands it to GameProcess, and reads the
 * named dumps back with Board as BoardState records, or the named screenshots as textures. Dump
 * and Shot give the script the same paths that Board and the texture loads use later, so a name
 * must match on both sides. Expected boards and winning moves come from ShippedLevels, not from
 * fixed data.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using GlassSort.Desktop.Device;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Game.Levels.Solving;
using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

public sealed class GameRunTests : IDisposable
{
    // The start-up reads the shipped packages; the first command waits for the board.
    private const string StartUp = "wait 8\n";

    /// <summary>
    /// xUnit builds a new instance of the class for every test, so a test starts on an empty data
    /// folder and its Dispose deletes only its own run.
    /// </summary>
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_shipped_level_solved_by_taps_is_won_and_the_win_screen_leads_to_the_next_level_of_the_order()
    {
        // Index 0 is the level to solve, index 1 the one that must follow it.
        var levels = ShippedLevels.First(2);
        // Taps ends every move with a wait of 0.8, so the "won" dump is taken after the last
        // ball's flight. The "ended" dump comes another 0.8 later, when the win panel should be
        // up.
        var script = new StringBuilder(StartUp)
            .AppendLine(Dump("start"))
            .Append(ShippedLevels.Taps(ShippedLevels.Solve(levels[0])))
            .AppendLine(Dump("won"))
            .AppendLine("wait 0.8")
            .AppendLine(Dump("ended"))
            .AppendLine("wait 0.5")
            .AppendLine("expect NextLevel active")
            .AppendLine("click NextLevel")
            .AppendLine("wait 2.5")
            .AppendLine(Dump("next"));

        _game.RunScript("solve", script.ToString());

        Assert.Equal(Contents(levels[0]), Board("start").Glasses);
        var won = Board("won");
        Assert.True(won.LevelCompleted, "the last move should win the level");
        // The order counts from 0 and has already moved to 1 here, before NextLevel is clicked:
        // winning advances it, not the button.
        Assert.Equal(1, won.LevelOrder);
        Assert.Equal(1, won.ProgressiveLevelOrder);
        Assert.True(Board("ended").WinBackground, "the won board should stand on its panel once the level ends");
        var next = Board("next");
        Assert.Equal(Contents(levels[1]), next.Glasses);
        Assert.False(next.LevelCompleted, "the next level should be open for play");
        var analytics = File.ReadAllText(Path.Combine(_game.DataFolder, "analytics.jsonl"));
        Assert.Contains("g_game_finish", analytics, StringComparison.Ordinal);
        Assert.Contains("g_game_start", analytics, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_shipped_level_is_won_by_keys_alone()
    {
        var level = ShippedLevels.First(1)[0];
        var keys = new StringBuilder(StartUp);
        // A move is two keys, source glass then target glass, with three frames between them so
        // that the first is handled before the second. The longer wait lets the ball land.
        foreach (var move in ShippedLevels.Solve(level))
        {
            keys.AppendLine(CultureInfo.InvariantCulture, $"key {GlassKey(move.From)}")
                .AppendLine("frames 3")
                .AppendLine(CultureInfo.InvariantCulture, $"key {GlassKey(move.To)}")
                .AppendLine("wait 0.8");
        }

        _game.RunScript("keys", keys.AppendLine(Dump("won")).ToString());

        var won = Board("won");
        Assert.True(won.LevelCompleted, "the last key should win the level");
        Assert.Equal(1, won.LevelOrder);
    }

    [Fact]
    public void The_undo_stock_of_a_fresh_level_follows_the_configuration_server()
    {
        // The server gives the same answer to whatever is asked. It has to outlive the run, but
        // not the checks, which read only files.
        using (var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", Encoding.UTF8.GetBytes("{\"undo_default_count\":6}"))))
        {
            // GameProcess copies Variables into the program's environment when it starts, so the
            // address must be set before RunScript.
            _game.Variables[RemoteConfigService.EnvironmentVariable] = server.Address;
            _game.RunScript("online", StartUp + Dump("online") + "\n");
        }

        Assert.Equal(6, Board("online").UndoCount);
        Assert.True(File.Exists(Path.Combine(_game.DataFolder, RemoteConfigCache.FileName)), "the answer should be cached");
    }

    [Fact]
    public void A_game_killed_in_the_middle_of_a_level_comes_back_exactly()
    {
        var moves = ShippedLevels.Solve(ShippedLevels.First(1)[0]);
        // Two solver moves are played, a glass is added, and the third move is sent to that new
        // glass, index 5 after the shipped 0 to 4. The saved state then holds a ball where only
        // the added glass can keep it. The long final wait keeps the program alive for the kill.
        var script = new StringBuilder(StartUp)
            .Append(ShippedLevels.Taps(moves.Take(2)))
            .AppendLine("click Canvas/Buttons/AddGlass")
            .AppendLine("wait 1.5")
            .Append(ShippedLevels.Taps([new SortMove(moves[2].From, 5)]))
            .AppendLine(Dump("before"))
            .AppendLine("wait 600");

        // The kill comes as soon as before.json exists, so the dump must stay behind the last move
        // in the script. The second run uses the same data folder and makes no move before its
        // dump.
        _game.RunAndKill("play", script.ToString(), _game.PathOf("before.json"));
        _game.RunScript("resume", StartUp + Dump("after") + "\n");

        var before = Board("before");
        var after = Board("after");
        // Five shipped glasses and the added one.
        Assert.Equal(6, before.Glasses.Length);
        Assert.Equal(before.Glasses, after.Glasses);
        Assert.Equal(before.GlassIds, after.GlassIds);
        Assert.Equal((before.UndoCount, before.AddGlassCount), (after.UndoCount, after.AddGlassCount));
        // The single added glass used up the stock, and the restart must not refill it.
        Assert.Equal(0, after.AddGlassCount);
        Assert.Equal(0, after.LevelOrder);
    }

    [WindowFact]
    public void The_window_shows_a_one_row_board_a_two_row_board_and_the_won_board()
    {
        using var display = VirtualDisplay.Acquire();
        var level = ShippedLevels.First(1)[0];
        // The solution is found for five glasses but played on six. It still holds, because the
        // added glass takes index 5 and leaves 0 to 4 as they were.
        var moves = ShippedLevels.Solve(level);
        var script = new StringBuilder(StartUp)
            .AppendLine($"screenshot {Shot("one-row")}")
            .AppendLine("click Canvas/Buttons/AddGlass")
            .AppendLine("wait 1.5")
            .AppendLine($"screenshot {Shot("two-row")}")
            .Append(ShippedLevels.Taps(moves))
            .AppendLine("wait 1.6")
            .AppendLine($"screenshot {Shot("won")}")
            .AppendLine("quit");

        // Passing any argument drops the default --headless, so this run opens a real window; the
        // Game scene is still added, as no --scene is given.
        _game.RunScript("window", script.ToString(), "--screen", "540x960");

        using var oneRow = Texture2D.LoadFromFile(Shot("one-row"));
        using var twoRows = Texture2D.LoadFromFile(Shot("two-row"));
        using var won = Texture2D.LoadFromFile(Shot("won"));
        // The regions below are fixed pixel positions, so they mean something only at this size.
        Assert.Equal((540, 960), (won.Width, won.Height));

        // Regions of the 540 x 960 window where the three boards differ: the one row of five
        // glasses sits mid-screen; the six glasses of two rows leave the middle empty and fill the
        // band above it and the one below it; the won board stands on its warm backdrop.
        var middle = new Region(60, 440, 240, 50);
        // This band is 220 x 140 = 30800 pixels, and the 3000 ball pixels asked for below are
        // about a tenth of it.
        var upper = new Region(160, 250, 220, 140);
        // This band is judged by glass edges, not balls, so it also works for glasses that stand
        // empty.
        var lower = new Region(150, 625, 240, 55);
        var sky = new Region(0, 140, 540, 60);
        Assert.True(Count(oneRow, middle, IsBall) > 1500, $"one row: balls should fill the middle of the screen, found {Count(oneRow, middle, IsBall)} ball pixels");
        Assert.True(Count(twoRows, middle, IsBall) < 20, $"two rows: the middle between the rows should be empty, found {Count(twoRows, middle, IsBall)} ball pixels");
        Assert.True(Count(twoRows, upper, IsBall) > 3000, $"two rows: the upper row should hold the balls, found {Count(twoRows, upper, IsBall)} ball pixels");
        Assert.True(Count(oneRow, upper, IsBall) < 20, $"one row: nothing should stand above the row, found {Count(oneRow, upper, IsBall)} ball pixels");
        Assert.True(Count(twoRows, lower, IsGlassEdge) > 500, $"two rows: the lower row's glasses should show, found {Count(twoRows, lower, IsGlassEdge)} edge pixels");
        Assert.True(Count(oneRow, lower, IsGlassEdge) < 20, $"one row: nothing should stand below the row, found {Count(oneRow, lower, IsGlassEdge)} edge pixels");
        foreach (var (name, picture, warm) in new[] { ("one row", oneRow, false), ("two rows", twoRows, false), ("won", won, true) })
        {
            // The share of pixels with more red than blue; the cast keeps the division from
            // rounding down to 0. Of the 540 x 60 = 32400 sky pixels, more than 29160 must be warm
            // on the won board and fewer than 3240 on the others.
            var warmth = Count(picture, sky, c => c.R > c.B) / (float)sky.Area;
            Assert.True(warm ? warmth > 0.9f : warmth < 0.1f, $"{name}: the backdrop above the board should be {(warm ? "warm" : "night blue")}; {warmth:P0} of it is warm");
        }
    }

    [WindowFact]
    public void The_window_shows_the_no_moves_popup_over_a_stuck_board()
    {
        using var display = VirtualDisplay.Acquire();
        // Glasses 0, 1 and 3 are full with 4 balls. Only glass 2 has a free place, and its list
        // ends in 3 while the others end in 1, 0 and 2, so no ball matches. The level must be
        // stored before the program starts, since the run reads it from the data folder.
        _game.SaveLevel(new Game.Gameplay.Data.LevelData
        {
            UndoCount = 3,
            AddGlassCount = 1,
            Zones = [Zone(0, [0, 1, 0, 1]), Zone(1, [1, 0, 1, 0]), Zone(2, [2, 2, 3]), Zone(3, [3, 2, 3, 2])],
        });

        _game.RunScript("stuck", $"{StartUp}click Canvas/Buttons/Hint\nwait 1\nscreenshot {Shot("no-moves")}\n{Dump("popup")}\nquit\n", "--screen", "540x960");

        using var picture = Texture2D.LoadFromFile(Shot("no-moves"));

        // The panel is light over a dimmed board.
        var centre = picture.GetPixel(picture.Width / 7, picture.Height / 2);
        // Both samples lie on the middle row, y = 480. The first, at x = 540 / 7 = 77, falls on
        // the left part of the panel, and this one on the dimmed strip beside it.
        var corner = picture.GetPixel(8, picture.Height / 2);
        Assert.True(centre.R > 0.8f && corner.R < 0.3f, $"the popup panel ({centre}) should stand light over the dimmed board ({corner})");
        using var dump = JsonDocument.Parse(File.ReadAllText(_game.PathOf("popup.json")));
        // The raw text is searched, so the window's name may stand at any depth of the dump.
        Assert.Contains("AddGlassWindow", dump.RootElement.GetRawText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A glass holds four balls and is complete with four, so a list of four elements is a full
    /// glass.
    /// </summary>
    private static Game.Gameplay.Data.ZoneData Zone(int id, List<int> elements) => new() { Id = id, Elements = elements, MaxSize = 4, CompleteSize = 4 };

    /// <summary>
    /// Glasses in board order with their balls in stored order, the same shape as
    /// BoardState.Glasses, so the two compare element by element.
    /// </summary>
    private static int[][] Contents(Game.Gameplay.Data.LevelData level) => [.. level.Zones.Select(zone => zone.Elements.ToArray())];

    /// <summary>
    /// Keys 1 to 9 stand for indices 0 to 8 and key 0 for index 9; from 10 on the digits repeat
    /// with Shift. Index 4 gives "5", index 9 gives "0", index 10 gives "Shift+1".
    /// </summary>
    private static string GlassKey(int index) => (index >= 10 ? "Shift+" : string.Empty) + ((index + 1) % 10).ToString(CultureInfo.InvariantCulture);

    // A ball's colour: strong red or green with the blue well below; not the night sky, not the glass's white.
    private static bool IsBall(Color c) => Math.Max(c.R, c.G) > 0.6f && Math.Min(c.R, Math.Min(c.G, c.B)) < 0.45f && c.B < Math.Max(c.R, c.G) - 0.25f;

    // The glass's walls and rim: near white over the dark sky.
    private static bool IsGlassEdge(Color c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 0.6f;

    /// <summary>
    /// Counts the region's pixels that pass the test; the right and bottom bounds are exclusive, so
    /// exactly Area pixels are looked at.
    /// </summary>
    private static int Count(Texture2D picture, Region region, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = region.Y; y < region.Y + region.Height; y++)
        {
            for (var x = region.X; x < region.X + region.Width; x++)
            {
                count += test(picture.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// The line has no line break of its own; callers add it.
    /// </summary>
    private string Dump(string name) => $"dump {_game.PathOf(name + ".json")}";

    private string Shot(string name) => _game.PathOf(name + ".png");

    /// <summary>
    /// Reads a dump the script wrote under the same name. A missing file or property throws, which
    /// fails the test. The values are copied into arrays and numbers before the document is
    /// disposed.
    /// </summary>
    private BoardState Board(string name)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(_game.PathOf(name + ".json")));
        var board = dump.RootElement.GetProperty("probes").GetProperty("gameplay.board");
        return new BoardState(
            [.. board.GetProperty("glasses").EnumerateArray().Select(glass => glass.EnumerateArray().Select(id => id.GetInt32()).ToArray())],
            [.. board.GetProperty("glassIds").EnumerateArray().Select(id => id.GetInt32())],
            board.GetProperty("levelOrder").GetInt32(),
            board.GetProperty("progressiveLevelOrder").GetInt32(),
            board.GetProperty("undoCount").GetInt32(),
            board.GetProperty("addGlassCount").GetInt32(),
            board.GetProperty("levelCompleted").GetBoolean(),
            board.GetProperty("winBackground").GetBoolean());
    }

    /// <summary>
    /// A rectangle in screenshot pixels, with X and Y at its top left corner.
    /// </summary>
    private sealed record Region(int X, int Y, int Width, int Height)
    {
        public int Area => Width * Height;
    }

    /// <summary>
    /// Record equality would compare the two arrays by reference, so tests compare the members and
    /// not whole states.
    /// </summary>
    private sealed record BoardState(int[][] Glasses, int[] GlassIds, int LevelOrder, int ProgressiveLevelOrder, int UndoCount, int AddGlassCount, bool LevelCompleted, bool WinBackground);
}
