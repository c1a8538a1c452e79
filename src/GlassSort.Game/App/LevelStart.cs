using GlassSort.Game.Native.Analytics;

namespace GlassSort.Game.App;

/// <summary>
/// Where pressing play leads: the game scene, or, for a player who has not finished the
/// tutorial, the tutorial first, which returns to the game scene when skipped.
/// </summary>
public static class LevelStart
{
    /// <summary>Loads the game scene through the tutorial rule. Main thread; needs the project controller's services.</summary>
    public static void LoadGameScene()
    {
        var gameSettings = ProjectController.UserProfileManager.GameSettings;
        if (gameSettings.IsTutorialFinished)
        {
            SceneHelper.LoadScene(ProjectScenes.Game);
            return;
        }

        TarvixAnalytics.Create(Constants.Analytics.GameTutorialAction)
            .AddParam(Constants.Analytics.Placement, Constants.Analytics.Install)
            .Send(false);
        gameSettings.IsTutorialStart = true;
        gameSettings.SceneFromStartTutorial = ProjectScenes.Game;
        SceneHelper.LoadScene(ProjectScenes.Tutorial);
    }
}
