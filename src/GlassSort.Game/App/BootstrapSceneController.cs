using System.Collections;
using GlassSort.Engine.Routines;
using GlassSort.Engine.Timing;
using GlassSort.Game.Screens.Splash;

namespace GlassSort.Game.App;

/// <summary>
/// The bootstrap scene: shows the splash while the project controller makes the services, then
/// moves on to the menu, at least <see cref="_DelayBeforeLoadNextScene"/> seconds after the scene
/// loaded and with no extra wait when the services took longer.
/// </summary>
public sealed class BootstrapSceneController : BaseSceneController
{
    public const float _DelayBeforeLoadNextScene = 1.0f;

    private SplashWindowView? _splashWindowView;

    internal void BindSplash(SplashWindowView splashWindowView) =>
        _splashWindowView = splashWindowView ?? throw new ArgumentNullException(nameof(splashWindowView));

    protected override void Awake()
    {
        _splashWindowView?.ShowDirectly(LaunchLocalization.Ensure().IsArabic());
    }

    protected override IEnumerator OnSceneStart()
    {
        var startTime = Time.TimeSinceLevelLoad;
        yield return StartCoroutine(base.OnSceneStart());
        var elapsed = Time.TimeSinceLevelLoad - startTime;
        if (elapsed < _DelayBeforeLoadNextScene)
        {
            yield return new WaitForSeconds(_DelayBeforeLoadNextScene - elapsed);
        }

        SceneHelper.LoadScene(ProjectScenes.Menu);
    }
}
