using System.Collections;
using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Detectors;

namespace GlassSort.Game.Sandbox.Languages;

/// <summary>
/// Waits for the project controller's localization, makes the lookup of the basic text element
/// (the application itself has none) on the same device language, then builds the panel.
/// </summary>
internal sealed class LanguagesSceneController : BaseSceneController
{
    protected override IEnumerator OnSceneStart()
    {
        yield return StartCoroutine(base.OnSceneStart());
        if (LocalizationController<LocalizationTextFile>.Instance is null)
        {
            var provider = new LocalizationTextFileProvider<LocalizationTextFile>(new LanguageDetectorAndroid(), GameLanguages.CreateTextFiles(Resources.DataRoot));
            provider.Initialize();
            new LocalizationController<LocalizationTextFile>(provider).Initialize();
        }

        LanguagesPanel.Build(ProjectController.LocalizationController);
    }
}
