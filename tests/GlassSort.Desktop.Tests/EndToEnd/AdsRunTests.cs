/*
 * Plays whole games in a separate headless process with a simulated ad network and checks the
 * results afterwards. Each test builds a text script of taps, clicks, waits and dumps, runs it
 * with RunScript, and then reads the dumped JSON through Probe. Moves come from solving the
 * shipped levels, so the scripts follow the real boards. The waits are tied to the timings in
 * Network: changing a latency, video length or countdown there means checking them again.
 */
using System.Text;
using System.Text.Json;
using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

public sealed class AdsRunTests : IDisposable
{
    /// <summary>
    /// Gives the game time to start before the first tap.
    /// </summary>
    private const string StartUp = "wait 8\n";

    // Every ad fills half a second after it is asked for; a video runs three seconds, an interstitial may close after two.
    private static readonly string[] Network = ["--headless", "--ads", "fill=1,latency=0.5s,video=3s,countdown=2s,seed=3"];

    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_empty_undo_stock_is_refilled_by_a_video_watched_to_the_end_and_undo_works_again()
    {
        var moves = ShippedLevels.Solve(ShippedLevels.First(1)[0]);
        var script = new StringBuilder(StartUp);
        // Each round makes the first move and takes it back, which spends one undo and leaves the
        // board as it was. Three rounds empty the stock.
        for (var i = 0; i < 3; i++)
        {
            script.Append(ShippedLevels.Taps(moves.Take(1))).AppendLine("click Canvas/Buttons/Undo").AppendLine("wait 1");
        }

        // With the stock empty, the same button starts the video. The tap in the middle tests that
        // the ad covers the board, 3.5 seconds outlast the three-second video, and the back key
        // closes it. One more move and undo then prove that the refill works.
        script.AppendLine(Dump("empty"))
            .AppendLine("click Canvas/Buttons/Undo")
            .AppendLine("frames 10")
            .AppendLine("tap 270 500")
            .AppendLine(Dump("watching"))
            .AppendLine("wait 3.5")
            .AppendLine(Dump("watched"))
            .AppendLine("back")
            .AppendLine("wait 0.5")
            .AppendLine(Dump("refilled"))
            .Append(ShippedLevels.Taps(moves.Take(1)))
            .AppendLine("click Canvas/Buttons/Undo")
            .AppendLine("wait 1")
            .AppendLine(Dump("undone"));

        _game.RunScript("rewarded", script.ToString(), Network);

        // At zero the button changes its state to "ad", which is what makes the next click ask for
        // a video.
        Assert.Equal((0, "ad"), (Probe("empty", "gameplay.board").GetProperty("undoCount").GetInt32(), Probe("empty", "gameplay.board").GetProperty("undoState").GetString()));
        var watching = Probe("watching", "ads.network");
        Assert.Equal("Rewarded", watching.GetProperty("showing").GetString());
        Assert.Equal("game_booster2", watching.GetProperty("placement").GetString());
        Assert.True(Probe("watching", "gameplay.board").GetProperty("glasses")[0].GetArrayLength() > 0, "a tap on the video must not reach the board below");
        Assert.True(Probe("watched", "ads.network").GetProperty("completed").GetBoolean(), "the video should have run to its end");
        Assert.Equal(JsonValueKind.Null, Probe("refilled", "ads.network").GetProperty("showing").ValueKind);
        Assert.Equal(3, Probe("refilled", "gameplay.board").GetProperty("undoCount").GetInt32());
        var undone = Probe("undone", "gameplay.board");
        // The video brought the stock to 3 and the last undo took one, leaving 2. The board must
        // again match the dump taken before the video.
        Assert.Equal(2, undone.GetProperty("undoCount").GetInt32());
        Assert.Equal(Probe("empty", "gameplay.board").GetProperty("glasses").GetRawText(), undone.GetProperty("glasses").GetRawText());
        var analytics = File.ReadAllText(Path.Combine(_game.DataFolder, "analytics.jsonl"));
        // Splitting yields one part more than there are matches, hence the minus one. Four uses
        // are the three before the video and the one after it, so the click that opened the video
        // is not counted as an undo.
        Assert.Equal(4, analytics.Split("g_erase_use").Length - 1);
    }

    [Fact]
    public void Interstitials_show_between_levels_from_level_order_three_on()
    {
        // The win interstitial is held back while the game window is on top; from the fourth level
        // on, the win screen's next level goes through the start interstitial. The third win also
        // asks for a rating, whose dialog the back key closes first.
        var levels = ShippedLevels.First(4);
        var script = new StringBuilder(StartUp);
        for (var i = 0; i < 3; i++)
        {
            // The first wait lets the win screen arrive before NextLevel is clicked. On the third
            // pass, back closes the rating dialog first; the other passes just let a frame go by.
            // The dump comes 1.5 seconds after the click, while an interstitial would still be on
            // screen.
            script.Append(ShippedLevels.Taps(ShippedLevels.Solve(levels[i])))
                .AppendLine("wait 2.3")
                .AppendLine(i == 2 ? "back\nwait 0.5" : "frames 1")
                .AppendLine("click NextLevel")
                .AppendLine("wait 1.5")
                .AppendLine(Dump($"after-{i}"))
                .AppendLine("wait 2");
        }

        // By now 3.5 seconds have passed since the third NextLevel click, longer than the
        // two-second countdown, so the back key can close the interstitial.
        script.AppendLine("back")
            .AppendLine("wait 2")
            .AppendLine(Dump("closed"))
            .AppendLine("wait 3")
            .AppendLine(Dump("next"));

        _game.RunScript("interstitial", script.ToString(), Network);

        Assert.Equal(JsonValueKind.Null, Probe("after-0", "ads.network").GetProperty("showing").ValueKind);
        Assert.Equal(JsonValueKind.Null, Probe("after-1", "ads.network").GetProperty("showing").ValueKind);
        var shown = Probe("after-2", "ads.network");
        Assert.Equal(("Interstitial", "game_start"), (shown.GetProperty("showing").GetString(), shown.GetProperty("placement").GetString()));
        // The third level still counts as completed, so the next one has not been loaded behind
        // the ad.
        Assert.True(Probe("after-2", "gameplay.board").GetProperty("levelCompleted").GetBoolean(), "the next level waits for the interstitial");
        Assert.Equal(JsonValueKind.Null, Probe("closed", "ads.network").GetProperty("showing").ValueKind);
        var next = Probe("next", "gameplay.board");
        // The order counts from zero, so 3 is the fourth level.
        Assert.Equal(3, next.GetProperty("levelOrder").GetInt32());
        Assert.False(next.GetProperty("levelCompleted").GetBoolean(), "the fourth level should be open for play after the interstitial");
    }

    /// <summary>
    /// Works once RunScript has finished, since the run writes the dumps. The element is cloned
    /// because it would become unusable when the document is disposed on return.
    /// </summary>
    private JsonElement Probe(string dump, string probe)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(_game.PathOf(dump + ".json")));
        return document.RootElement.GetProperty("probes").GetProperty(probe).Clone();
    }

    /// <summary>
    /// Uses the same PathOf and extension as Probe, so a name given here can be read back there.
    /// </summary>
    private string Dump(string name) => $"dump {_game.PathOf(name + ".json")}";
}
