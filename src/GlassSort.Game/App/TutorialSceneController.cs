using System.Collections;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Screens.Tutorial;
using Pellor.UserData;

namespace GlassSort.Game.App;

/// <summary>
/// The tutorial scene: opens the how-to-play window and, when the player skips it, finishes the
/// first-time tutorial and returns to the scene the tutorial was opened for.
/// </summary>
public sealed class TutorialSceneController : BaseSceneController
{
    private GameSettings? _gameSettings;
    private TutorialWindowController? _tutorialWindowController;

    protected override IEnumerator OnSceneStart()
    {
        yield return StartCoroutine(base.OnSceneStart());
        _gameSettings = ProjectController.UserProfileManager.GameSettings;
        _tutorialWindowController = WindowsManager?.Open<TutorialWindowController>(isPopup: false) as TutorialWindowController;
        if (_tutorialWindowController is not null)
        {
            _tutorialWindowController.SkipButtonClicked += OnSkip;
        }

        // The tutorial is left only through its skip button; the back key closes nothing here.
        if (WindowsManager is { } windows)
        {
            windows.OnEscape = static () => { };
        }
    }

    protected override void OnDisable()
    {
        if (_tutorialWindowController is not null)
        {
            _tutorialWindowController.SkipButtonClicked -= OnSkip;
        }
    }

    private void OnSkip()
    {
        var settings = _gameSettings!;
        if (settings.IsTutorialStart && !settings.IsTutorialFinished)
        {
            TarvixAnalytics.Create(Constants.Analytics.TutorialSkip)
                .AddParam(Constants.Analytics.Step, 0)
                .AddParam(Constants.Analytics.Time1S, 0)
                .Send(false);
            settings.IsTutorialFinished = true;
        }

        SceneHelper.LoadScene(settings.SceneFromStartTutorial);
    }
}
