/*
 * Plays one move in a loaded game scene, asks for a restart and confirms it twice in a row. The
 * test then compares the recorded interstitials, scene loads and analytics events with what one
 * restart should leave behind. With an interstitial showing, everything after the confirmation
 * waits until the test closes it; without one, it follows at once.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Tests.Gameplay.Play;
using GlassSort.Game.Tests.Screens.Common;
using Xunit;

namespace GlassSort.Game.Tests.Screens.AreYouSure;

public sealed class AreYouSurePopupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_confirmed_restart_reports_the_time_played_then_drops_it_and_reloads_after_the_restart_interstitial(bool interstitial)
    {
        using var device = new RecordingScreenServices { InterstitialReady = interstitial };
        using var game = new GameSceneFixture().Load();
        game.Move(0, 3);
        // Sets the clock by hand so the payload is known: 95 here and the single move above give
        // time_1s 95 and moves 1.
        game.Profile.AnalyticSettings.ElapsedTimeInLevel = 95;
        var loads = new List<ProjectScenes>();
        SceneHelper.BeforeLoadScene += loads.Add;
        try
        {
            game.Installer.OnRestartButtonClicked();
            game.Step(30);
            Press("Restart");
            Press("Restart");

            Assert.Equal(["game_restart"], device.Interstitials);
            if (interstitial)
            {
                Assert.Empty(loads);
                Assert.DoesNotContain(game.Services.Events, e => e.Name == "g_restart_use");
                device.CloseInterstitial();
            }

            Assert.Equal([ProjectScenes.Game], loads);
            var levelId = ProjectController.LevelsManager.GetLevelId(game.Profile.UserSettings.CurrentLevelOrder);
            Assert.Equal($"{{\"level_num\":{levelId},\"time_1s\":95,\"moves\":1}}", Assert.Single(game.Services.Events, e => e.Name == "g_restart_use").Payload);
            Assert.Equal(0, game.Profile.AnalyticSettings.ElapsedTimeInLevel);
            Assert.Null(game.Profile.LevelSettings.LevelData);
            Assert.Equal(1, GameCounter.RestartCount);
        }
        finally
        {
            SceneHelper.BeforeLoadScene -= loads.Add;
        }
    }

    /// <summary>
    /// Does nothing when no such active button is found, so the second confirming press may come
    /// after the popup has gone.
    /// </summary>
    private static void Press(string name) =>
        EngineObject.FindObjectsOfType<AreYouSurePopupView>().SelectMany(v => v.GetComponentsInChildren<Button>())
            .FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)?.OnClick.Invoke();
}
