using System.Collections;
using System.Globalization;
using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App;

/// <summary>
/// A developer tool that plays levels one after another from their start and saves a picture of
/// each as "ScreenshotMaker/{order}.png" in the writable data folder, then returns to the menu.
/// </summary>
/// <remarks>Main thread only; the run goes on a routine of the project controller, so it survives the scene loads.</remarks>
public sealed class ScreenshotMaker
{
    public const string _OutputFolderName = "ScreenshotMaker";

    /// <summary>Seconds a level shows before its picture is taken, so its balls have settled.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>The folder the pictures go to.</summary>
    public static string OutputFolder => Path.Combine(Application.PersistentDataPath, _OutputFolderName);

    /// <summary>
    /// Starts the run over the level orders <paramref name="fromLevel"/> to <paramref name="toLevel"/>,
    /// both inclusive, clamped to the balance. Returns the orders it will take, or none when the run
    /// has no project controller.
    /// </summary>
    /// <param name="onDone">Runs after the menu is asked for, once the last picture is written.</param>
    public static (int From, int To)? MakeGameScreenshots(int fromLevel, int toLevel, Action? onDone = null)
    {
        var projectController = EngineObject.FindObjectsOfType<ProjectController>().FirstOrDefault();
        if (projectController is null || !ProjectController.IsInit)
        {
            Log.Warning("[ScreenshotMaker] No project controller is running; no pictures are taken.");
            return null;
        }

        var last = Math.Max(0, ProjectController.LevelsManager.LevelsCount - 1);
        var (from, to) = (Math.Clamp(Math.Min(fromLevel, toLevel), 0, last), Math.Clamp(Math.Max(fromLevel, toLevel), 0, last));
        if (from != fromLevel || to != toLevel)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"[ScreenshotMaker] The orders {fromLevel} to {toLevel} lie outside the balance of {last + 1} levels; taking {from} to {to}."));
        }

        Directory.CreateDirectory(OutputFolder);
        projectController.StartCoroutine(Make(from, to, onDone));
        return (from, to);
    }

    /// <summary>The picture file of a level order.</summary>
    public static string PicturePath(int order) =>
        Path.Combine(OutputFolder, string.Format(CultureInfo.InvariantCulture, "{0}.png", order));

    /// <summary>The page that shows the pictures side by side, each under its level order and balance id.</summary>
    public static string ReviewPagePath => Path.Combine(OutputFolder, "index.html");

    // Only numbers go into the page, so nothing in it needs escaping.
    private static void WriteReviewPage(int from, int to)
    {
        var page = new StringBuilder("<!doctype html>\n<meta charset=\"utf-8\">\n<title>Levels</title>\n")
            .Append("<style>body{font-family:sans-serif;background:#223;color:#eef}figure{display:inline-block;margin:8px}img{width:270px}</style>\n");
        for (var order = from; order <= to; order++)
        {
            page.Append(CultureInfo.InvariantCulture,
                $"<figure><img src=\"{order}.png\"><figcaption>order {order}, id {ProjectController.LevelsManager.GetLevelId(order)}</figcaption></figure>\n");
        }

        try
        {
            File.WriteAllText(ReviewPagePath, page.ToString());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ScreenshotMaker] The review page cannot be written: {exception.Message}");
        }
    }

    private static IEnumerator Make(int from, int to, Action? onDone)
    {
        var profile = ProjectController.UserProfileManager;
        for (var order = from; order <= to; order++)
        {
            // The label over the board counts the progressive order: it names the pictured level.
            profile.SaveTogether(() =>
            {
                profile.UserSettings.CurrentLevelOrder = order;
                profile.UserSettings.ProgressiveLevelOrder = order;
                profile.ResetLevelProgress();
            });
            SceneHelper.LoadScene(ProjectScenes.Game);
            yield return new WaitForSecondsRealtime(SettleSeconds);
            ScreenCapture.CaptureScreenshot(PicturePath(order));
            Log.Info($"[ScreenshotMaker] Level order {order} to {PicturePath(order)}.");
        }

        // The last picture is drawn with the frame after the request.
        yield return null;
        WriteReviewPage(from, to);
        SceneHelper.LoadScene(ProjectScenes.Menu);
        onDone?.Invoke();
    }
}
