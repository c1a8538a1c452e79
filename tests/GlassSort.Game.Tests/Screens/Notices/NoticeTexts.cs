/*
 * Gathers the text of each UiText under the SaveProblemNotice objects in the scene; with no notice
 * there, the list is empty, not null.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.Notices;

namespace GlassSort.Game.Tests.Screens.Notices;

internal static class NoticeTexts
{
    /// <summary>The texts the save-problem notice shows now.</summary>
    public static List<string> Shown() => EngineObject.FindObjectsOfType<SaveProblemNotice>()
        .SelectMany(notice => notice.GetComponentsInChildren<UiText>())
        .Select(text => text.Text)
        .ToList();
}
