using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Runs a <see cref="GameHost"/> in the window: paces frames to <see cref="Time.TargetFrameRate"/>
/// (<see cref="BackgroundFrameRate"/> while the window is unfocused or minimised, so an idle game in
/// the background costs next to nothing), reads the window's events (also while a frame waits),
/// turns focus into focus notifications, minimising into pause and the close button into
/// <see cref="GameHost.Quit"/>, and shows the pointer the game asks for. Main thread; the host's
/// draw systems present the frame.
/// </summary>
public sealed class WindowLoop : IDisposable
{
    private readonly GameHost _host;
    private readonly RaylibWindow _window;
    /// <summary>Frames per second while the player is elsewhere: enough to notice coming back, little work.</summary>
    public const int BackgroundFrameRate = 5;

    private readonly FramePacer _pacer = new();

    public WindowLoop(GameHost host, RaylibWindow window)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _window = window ?? throw new ArgumentNullException(nameof(window));
        Input = new RaylibInputSource(rawButtons: true);
        Log.Info(Input.ReadsRawButtons
            ? "[Window] Mouse buttons come from the X server's raw events."
            : "[Window] Mouse buttons come from the window's state at each poll; a click shorter than a poll may be missed.");
        _host.AddSystem(Input);
        _window.InputPolled += Input.Gather;
        _window.FocusChanged += _host.SetFocused;
        _window.MinimizedChanged += _host.SetPaused;
    }

    public RaylibInputSource Input { get; }

    /// <summary>Runs one frame; false once the player closed the window or the game quit.</summary>
    public bool RunFrame()
    {
        // In the background nothing is clicked fast: the frame's own poll is enough.
        var foreground = _window.IsFocused && !_window.IsMinimized;
        var delta = foreground
            ? _pacer.WaitForNextFrame(Time.TargetFrameRate, _window.PollEvents)
            : _pacer.WaitForNextFrame(BackgroundFrameRate);
        _window.PollEvents();
        if (_window.CloseRequested)
        {
            _host.Quit();
            return false;
        }

        _host.Step((float)delta);
        _window.ShowCursor(Engine.Input.Input.Cursor);
        return !_host.QuitRequested;
    }

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    public void Dispose()
    {
        _window.InputPolled -= Input.Gather;
        _window.FocusChanged -= _host.SetFocused;
        _window.MinimizedChanged -= _host.SetPaused;
        _host.RemoveSystem(Input);
        Input.Dispose();
    }
}
