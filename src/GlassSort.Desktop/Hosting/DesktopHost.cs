using System.Numerics;
using GlassSort.Desktop.Automation;
using GlassSort.Desktop.Device;
using GlassSort.Desktop.Device.Ads;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Raylib.Windowing;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Touch;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Keyboard;
using GlassSort.Game.Localization;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Sandbox.Board;
using GlassSort.Game.Scenes.Bootstrap;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// The desktop program: reads the command line, registers the desktop device, builds the engine
/// host with its drawing and input, opens the window (or runs headless) and runs the game, a
/// number of frames, or an automation script. Main thread only.
/// </summary>
internal sealed class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    private static readonly Vector2 DefaultScreen = new(540f, 960f);

    /// <summary>The window draws at the display's usual rate; a phone's 40 would look stiff on a desktop monitor.</summary>
    private const int WindowFrameRate = 60;

    /// <summary>The smallest window, in points, in which the portrait layout still reads: its buttons keep their size and the board fits.</summary>
    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 480;

    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly bool _ownsProcess;

    /// <param name="ownsProcess">The run is the process's only one (the program, not a test), so it keeps the process's start-up JIT profile.</param>
    public DesktopHost(TextWriter output, TextWriter error, bool ownsProcess = false)
    {
        _output = output;
        _error = error;
        _ownsProcess = ownsProcess;
    }

    public int Run(IReadOnlyList<string> args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException exception)
        {
            _error.WriteLine($"GlassSort: {exception.Message}");
            _error.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            _output.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }

        // As early as the data folder is known, so the compiling ahead covers the whole start.
        if (_ownsProcess)
        {
            StartupJitProfile.Start(Application.DataFolderFor(options.DataDirectory));
        }

        // The script is read beside the host's set-up; a mistake in it still ends the run before the window opens.
        var loadingScript = options.ScriptPath is { } path ? Task.Run(() => AutomationScript.Load(path)) : null;

        // The run's engine state starts with the host; everything below is set up inside it.
        var seed = options.Seed ?? Random.Shared.Next();
        using var host = new GameHost(new GameHostOptions { Seed = seed });
        SceneCatalog.RegisterAll();
        ProjectControllerTemplate.TargetFrameRate = WindowFrameRate;
        BoardScene.LevelFile = options.LevelPath;
        DeveloperMode.IsOn = options.Developer;

        // A picture run skips the consent pages: it shows levels, and nobody is there to answer.
        var startScene = options.Scene ?? (options.Screenshots is null ? SceneCatalog.DefaultScene : BootstrapScene.Name);
        if (!SceneManager.IsRegistered(startScene))
        {
            _error.WriteLine($"GlassSort: no scene is called \"{startScene}\"; the scenes are {string.Join(", ", SceneCatalog.Names)}.");
            return ExitUsage;
        }

        if (options.DataDirectory is { } dataDirectory && !CanMake(dataDirectory))
        {
            return ExitUsage;
        }

        Application.Configure(options.DataDirectory);
        // The game's first frames open the preference file; its library loads while they are built.
        if (SceneCatalog.KeepsRecords(startScene))
        {
            PreferenceFile.WarmUpInBackground();
        }

        AutomationScript? script;
        try
        {
            script = loadingScript?.GetAwaiter().GetResult();
        }
        catch (ScriptException exception)
        {
            _error.WriteLine(exception.Message);
            return ExitFailed;
        }

        using var logSinks = LogSetup.AttachDefaultSinks(Application.PersistentDataPath);
        var scripted = script is not null;
        if (options.Headless)
        {
            using var services = DesktopServices.Start(options, scripted);
            return Play(host, seed, services, logSinks, options, () => RunHeadless(host, services.Device, options, script, startScene));
        }

        // The services are made beside the opening window; the window is not shown a frame before they are ready.
        var starting = DesktopServices.StartBesideWindow(options, scripted);
        var placementFile = Path.Combine(Application.PersistentDataPath, WindowPlacement.FileName);
        var placement = options.Device is null && !scripted ? WindowPlacement.Load(placementFile) : null;
        RaylibWindow? window = null;
        string? problem = null;
        try
        {
            window = OpenWindow(options, placement);
        }
        catch (WindowUnavailableException exception)
        {
            problem = exception.Message;
        }

        using (window)
        using (var services = DesktopServices.Join(starting))
        {
            if (window is null)
            {
                _error.WriteLine(problem);
                return ExitFailed;
            }

            return Play(host, seed, services, logSinks, options, () => RunInWindow(host, window, placement, placementFile, services.Device, options, script, startScene));
        }
    }

    /// <summary>Hands the services to the run and plays it: the emulated screen, the ads' network, the start-up watch and the quit's hooks.</summary>
    private static int Play(GameHost host, int seed, DesktopServices services, DefaultLogSinks logSinks, LaunchOptions options, Func<int> run)
    {
        if (options.Device is { } profile)
        {
            services.Device.Emulate(profile);
        }

        if (services.Ads.Offline)
        {
            Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        }

        Log.Info($"[Run] seed {seed} (repeat this run with --seed {seed})");
        var startup = new StartupWatch(host, () => logSinks.WrittenFilePath);
        host.AddSystem(startup);
        Application.QuitRequested += host.Quit;
        if (options.Screenshots is { } range)
        {
            ScreenshotRun.Start(range.From, range.To);
        }

        // Every set is durable already; this only checkpoints the store's journal on the way out.
        host.Quitting += PlayerPrefs.Save;
        try
        {
            var exit = run();
            return exit == ExitOk ? startup.ExitCode : exit;
        }
        finally
        {
            if (!host.QuitRequested)
            {
                host.Quit();
            }

            Application.QuitRequested -= host.Quit;
            if (services.Ads.Offline)
            {
                Application.InternetReachabilityOverride = null;
            }
        }
    }

    // A folder named on the command line that cannot exist is the user's mistake: one line, no trace.
    private bool CanMake(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _error.WriteLine($"GlassSort: --data-dir {dataDirectory} cannot be made: {e.Message}");
            return false;
        }
    }

    private static Vector2 ScreenOf(LaunchOptions options) =>
        options.Device is { } device ? new Vector2(device.Width, device.Height) : DefaultScreen;

    /// <summary>
    /// Drawing through the back end, and presses routed by an event system that lives across
    /// scenes: to the UI, else to the world's touch areas. A scene may bring its own event system,
    /// which routes while it is enabled.
    /// </summary>
    internal static void AttachSystems(GameHost host, IRenderBackend renderer)
    {
        host.AddSystem(new RenderPipeline(renderer));
        ScreenChanged(renderer.ScreenSize);
        EventSystem.WorldPressHandler = TouchAreas.Dispatch;
        Selectable.FocusIndicatorFactory = UiFactory.FocusRing;
        KeyboardNavigation.IsRightToLeft = () => LocalizationController<LocalizationTextRichFile>.Instance?.IsArabic() == true;
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        EngineObject.DontDestroyOnLoad(events);
    }

    /// <summary>The window's drawing surface is the screen the game sees.</summary>
    internal static void ScreenChanged(Vector2 size)
    {
        RenderSurface.Size = Vector2.Max(size, Vector2.One);
        Screen.SetSize((int)RenderSurface.Size.X, (int)RenderSurface.Size.Y);
    }

    private int RunHeadless(GameHost host, DesktopDevice device, LaunchOptions options, AutomationScript? script, string startScene)
    {
        var surface = new HeadlessSurface(host, ScreenOf(options), ScreenChanged);
        AttachSystems(host, surface.Renderer);
        var overlay = AdOverlay.Create(device.AdNetwork);
        SceneManager.LoadScene(startScene);
        if (script is null)
        {
            host.AddSystem(overlay);
            for (var frame = 0; frame < options.Frames && surface.StepFrame(); frame++)
            {
            }

            return ExitOk;
        }

        return RunScript(host, surface, script, options.Frames, overlay);
    }

    // An emulated screen and a scripted run take the size they ask for; a player's window opens where it was left.
    private static RaylibWindow OpenWindow(LaunchOptions options, WindowPlacement? placement)
    {
        var screen = ScreenOf(options);
        return RaylibWindow.Open(new WindowOptions
        {
            Width = placement?.Width ?? (int)screen.X,
            Height = placement?.Height ?? (int)screen.Y,
            MinWidth = MinWindowWidth,
            MinHeight = MinWindowHeight,
            IconPath = Path.Combine(Application.StreamingAssetsPath, "Art", "app_icon_256.png"),
        });
    }

    private int RunInWindow(
        GameHost host, RaylibWindow window, WindowPlacement? placement, string placementFile, DesktopDevice device, LaunchOptions options, AutomationScript? script, string startScene)
    {
        try
        {
            window.Resized += ScreenChanged;
            ApplicationUtils.MoveTaskToBack = window.Minimize;
            AttachSystems(host, window.Renderer);
            host.AddSystem(new FullScreenKey(window, KeyBindings.Current));
            var overlay = AdOverlay.Create(device.AdNetwork);
            SceneManager.LoadScene(startScene);
            if (script is not null)
            {
                return RunScript(host, new WindowSurface(host, window), script, options.Frames, overlay);
            }

            Place(window, placement);
            var exit = RunInteractive(host, window, device, options.Frames, overlay);
            Remember(window, placement).Save(placementFile);
            return exit;
        }
        finally
        {
            // The game hears of the quit while its window still stands.
            if (!host.QuitRequested)
            {
                host.Quit();
            }

            ApplicationUtils.MoveTaskToBack = null;
        }
    }

    private static void Place(RaylibWindow window, WindowPlacement? placement)
    {
        if (placement is null)
        {
            return;
        }

        if (placement.IsOnScreen(window.Monitors()))
        {
            window.MoveTo(placement.X, placement.Y);
        }
        else
        {
            Log.Info($"[Window] The remembered position ({placement.X}, {placement.Y}) is off every screen; the window opens where the desktop puts it.");
        }

        if (placement.FullScreen)
        {
            window.ToggleFullScreen();
        }
    }

    // A full-screen window keeps the size and place it had as a window, for the day it leaves full screen.
    private static WindowPlacement Remember(RaylibWindow window, WindowPlacement? before)
    {
        if (window.IsFullScreen && before is not null)
        {
            return before with { FullScreen = true };
        }

        var position = window.Position;
        var size = window.PointSize;
        return new WindowPlacement((int)position.X, (int)position.Y, (int)size.X, (int)size.Y, window.IsFullScreen);
    }

    private int RunInteractive(GameHost host, RaylibWindow window, DesktopDevice device, int? frameCount, AdOverlay overlay)
    {
        using var watchdog = new MainThreadWatchdog(device.EngineUtils.CrashLog, TimeProvider.System);
        host.AddSystem(watchdog);
        using var loop = new WindowLoop(host, window);
        // Read after the window's input, so an ad takes the back key before the game sees it.
        host.AddSystem(overlay);
        if (frameCount is not { } frames)
        {
            loop.Run();
            return ExitOk;
        }

        var statistics = new FrameStatistics();
        for (var frame = 0; frame < frames && loop.RunFrame(); frame++)
        {
            statistics.FrameEnded();
        }

        _output.WriteLine(statistics.Summary());
        return ExitOk;
    }

    private int RunScript(GameHost host, IAutomationSurface surface, AutomationScript script, int? frameLimit, AdOverlay overlay)
    {
        var input = new ScriptInput();
        host.AddSystem(input);
        host.AddSystem(overlay);
        var runner = new ScriptRunner(script, surface, input, host, _output) { FrameLimit = frameLimit };
        try
        {
            // The start scene is built at the end of the first frame; commands begin after it.
            surface.StepFrame();
            runner.Run();
            _output.WriteLine($"{script.Source}: done after {runner.FramesRun + 1} frames.");
            return ExitOk;
        }
        catch (ScriptException exception)
        {
            _error.WriteLine(exception.Message);
            Log.Error($"[Script] {exception.Message}");
            return ExitFailed;
        }
    }
}
