/*
 * Checks that with free boosters on, the add-glass button gives a glass without lowering the
 * booster's count, and that it does nothing more once the board holds 20 glasses.
 */
using GlassSort.Game.Gameplay;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Tests.Gameplay.Play;
using Xunit;

namespace GlassSort.Game.Tests.DevTools;

public sealed class FreeBoostersTests
{
    [Theory]
    [InlineData(5, 6)]
    [InlineData(20, 20)]
    public void Free_boosters_add_a_glass_without_spending_it_but_never_past_the_glass_limit(int glasses, int after)
    {
        using var game = new GameSceneFixture();
        DeveloperPanel.FreeHints = true;
        try
        {
            var contents = new int[glasses][];
            contents[0] = [0, 1, 0, 1];
            contents[1] = [1, 0, 1, 0];
            // The outer array starts out with null entries, so the remaining glasses need empty
            // arrays of their own.
            for (var i = 2; i < glasses; i++)
            {
                contents[i] = [];
            }

            game.Load(GameSceneFixture.Level(4, 3, 2, contents));
            game.Installer.OnAddGlassButtonClicked();
            game.Settle();

            Assert.Equal(after, game.Zones.Count);
            Assert.Equal(2, game.Installer.AddGlassBooster.Count);
            Assert.False(GameplayController.IsInputLocked, "the board should take taps again");
        }
        finally
        {
            // The flag is static and would otherwise stay on for other tests, even after a failed
            // assertion.
            DeveloperPanel.FreeHints = false;
        }
    }
}
