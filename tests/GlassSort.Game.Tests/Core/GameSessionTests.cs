/*
 * Checks that static game state does not leak from one host to the next. The first host changes
 * every flag listed and is disposed, then a second one starts and the same flags are read back at
 * their defaults.
 */
using GlassSort.Engine.Platform;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Levels.DevTools;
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
            ReducedMotion.Enabled = true;
            DeveloperMode.IsOn = true;
            DevLevelsSwitcherUi.SetToggle(true);
            KeyboardNavigation.IsRightToLeft = () => true;
            Screen.SetSize(1536, 2048);
            // Read only for its effect: the device type is worked out once and kept, so there is a
            // remembered value to drop.
            _ = ScreenUtils.DeviceType;
        }

        using var next = new HostFixture();
        Assert.Equal(
            (false, false, 1f, (string?)null, (string?)null),
            (GameplayController.IsInputLocked, GameplayController.LevelCompleted, GameplayController.SpeedMultiplier, GameCounter.GameStartPlacement, BoardScene.LevelFile));
        // The aspect must be 1920/1080 again, about 1.78, and not the 2048/1536, about 1.33, set
        // above.
        Assert.Equal(
            (false, false, false, 1920f / 1080f),
            (ReducedMotion.Enabled, DeveloperMode.IsOn, DevLevelsSwitcherUi.IsToggleActivated, ScreenUtils.ScreenAspect));
        Assert.Null(KeyboardNavigation.IsRightToLeft);
    }
}
