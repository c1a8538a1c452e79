using GlassSort.Engine.Hosting;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Runs a <see cref="GameHost"/> in the window: paces frames to <see cref="Time.TargetFrameRate"/>,
/// reads the window's events, turns focus into focus notifications, minimising into pause and the
/// close button into <see cref="GameHost.Quit"/>. Main thread; the host's draw systems present the frame.
/// </summary>
public sealed class WindowLoop : IDisposable
{
    private readonly GameHost _host;
    private readonly RaylibWindow _window;
    private readonly FramePacer _pacer = new();

    public WindowLoop(GameHost host, RaylibWindow window)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _window = window ?? throw new ArgumentNullException(nameof(window));
        Input = new RaylibInputSource();
        _host.AddSystem(Input);
        _window.FocusChanged += _host.SetFocused;
        _window.MinimizedChanged += _host.SetPaused;
    }

    public RaylibInputSource Input { get; }

    /// <summary>Runs one frame; false once the player closed the window or the game quit.</summary>
    public bool RunFrame()
    {
        var delta = _pacer.WaitForNextFrame(Time.TargetFrameRate);
        _window.PollEvents();
        if (_window.CloseRequested)
        {
            _host.Quit();
            return false;
        }

        _host.Step((float)delta);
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
        _window.FocusChanged -= _host.SetFocused;
        _window.MinimizedChanged -= _host.SetPaused;
        _host.RemoveSystem(Input);
    }
}
