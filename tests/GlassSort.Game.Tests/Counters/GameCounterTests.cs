/*
 * Checks that the game counters are kept in the preference store under fixed keys, and that one
 * reset clears the counts of the current attempt.
 */
using GlassSort.Engine.Preferences;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Counters;

public sealed class GameCounterTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void The_counts_live_in_the_store_under_their_keys_and_reset_together()
    {
        Assert.Equal(0, GameCounter.MovesCount);
        GameCounter.SavedLevel = 7;
        GameCounter.MovesCount = 12;
        GameCounter.UndoCount = 2;
        GameCounter.HintCount = 1;
        GameCounter.RestartCount = 3;
        // Reads the store directly, past the properties. The fallback of -1 tells a missing key
        // from a stored zero.
        Assert.Equal(
            [7, 12, 2, 1, 3],
            new[] { "SavedLevel", "MovesCount", "UndoCount", "HintCount", "RestartCount" }.Select(key => PlayerPrefs.GetInt(key, -1)));

        GameCounter.ResetCounts();

        Assert.Equal([0, 0, 0, 0], new[] { GameCounter.MovesCount, GameCounter.UndoCount, GameCounter.HintCount, GameCounter.RestartCount });
        // The saved level is no count, so the reset leaves it alone.
        Assert.Equal(7, GameCounter.SavedLevel);
    }
}
