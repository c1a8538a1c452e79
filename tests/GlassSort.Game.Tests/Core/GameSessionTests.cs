using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Sandbox.Board;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class GameSessionTests
{
    [Fact]
    public void A_new_host_starts_without_the_flags_of_the_one_before()
    {
        using (new HostFixture())
        {
            GameplayController.IsInputLocked = true;
            GameplayController.LevelCompleted = true;
            GameplayController.SpeedMultiplier = 3f;
            GameCounter.GameStartPlacement = "restart";
            BoardScene.LevelFile = "left-over.json";
        }

        using var next = new HostFixture();
        Assert.Equal(
            (false, false, 1f, (string?)null, (string?)null),
            (GameplayController.IsInputLocked, GameplayController.LevelCompleted, GameplayController.SpeedMultiplier, GameCounter.GameStartPlacement, BoardScene.LevelFile));
    }
}
