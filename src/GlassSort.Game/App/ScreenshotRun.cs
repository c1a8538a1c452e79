using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App;

/// <summary>
/// A launch that only takes the pictures of a range of levels: it waits for the services, runs
/// the <see cref="ScreenshotMaker"/> and quits once the last picture is written.
/// </summary>
public sealed class ScreenshotRun : Behaviour
{
    private int _from;
    private int _to;
    private bool _started;

    /// <summary>Leaves the runner in the run; it outlives the scene loads of the screenshots.</summary>
    public static void Start(int from, int to)
    {
        var runner = new GameObject("ScreenshotRun").AddComponent<ScreenshotRun>();
        (runner._from, runner._to) = (from, to);
        DontDestroyOnLoad(runner.GameObject);
    }

    protected override void Update()
    {
        if (_started || !ProjectController.IsInit)
        {
            return;
        }

        _started = true;
        if (ScreenshotMaker.MakeGameScreenshots(_from, _to, Application.Quit) is null)
        {
            Application.Quit();
        }
    }
}
