using System.Collections;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using GlassSort.Game.Native.Utils;

namespace GlassSort.Desktop.Device;

/// <summary>
/// A developer scene that asks for the store-rating dialog as the game does at a won level, once
/// the services are up (the road through the device utilities and the bridge to the dialog), and
/// then opens the game below it.
/// </summary>
internal static class RateDialogScene
{
    public const string Name = "RateDialog";

    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, Build);

    private static void Build(SceneBuildContext context)
    {
        new GameObject("Rate Dialog Controller").AddComponent<Controller>();
    }

    private sealed class Controller : BaseSceneController
    {
        protected override IEnumerator OnSceneStart()
        {
            yield return StartCoroutine(base.OnSceneStart());
            var utils = new KipoUtils();
            utils.Initialize(isLogEnabled: false);
            utils.ShowRateDialog(0);
            SceneHelper.LoadScene(ProjectScenes.Game);
        }
    }
}
