using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Preferences;
using GlassSort.Game.App;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// Watches the start-up and puts <see cref="StartupErrorScreen"/> up once when it goes wrong: a
/// start-up that failed (the run then ends with <see cref="DesktopHost.ExitFailed"/>), or a
/// preference file that could not be opened, once the services are up, so the player chooses
/// whether to play on without saving. Main thread, after every Update of a frame.
/// </summary>
/// <param name="logPath">The log file while it is written, else null.</param>
internal sealed class StartupWatch(GameHost host, Func<string?> logPath) : IFrameSystem
{
    private bool _shown;

    /// <summary>What the run should exit with as far as the start-up is concerned.</summary>
    public int ExitCode { get; private set; } = DesktopHost.ExitOk;

    private string? LogPath => logPath();

    public void OnFrame(FrameStage stage)
    {
        if (_shown || stage != FrameStage.AfterUpdate)
        {
            return;
        }

        if (StartupFailure.Error is { } error)
        {
            _shown = true;
            ExitCode = DesktopHost.ExitFailed;
            StartupErrorScreen.ShowFatal(error.Message, LogPath, StartupFailure.LanguagesLoaded, host.Quit);
        }
        else if (ProjectController.IsInit && PlayerPrefs.OpenProblem is { } problem)
        {
            _shown = true;
            StartupErrorScreen.ShowPreferencesProblem(problem, LogPath, () => Log.Info("[Startup] Playing on without saving."), host.Quit);
        }
    }
}
