using GlassSort.Engine.Raylib.Windowing;

namespace GlassSort.Desktop.Tests.Rendering;

/// <summary>One open game window (on Xvfb when there is no display) shared by a test class.</summary>
public sealed class WindowFixture : IDisposable
{
    private readonly VirtualDisplay? _display;
    private RaylibWindow? _window;

    public WindowFixture()
    {
        if (VirtualDisplay.SkipReason is null)
        {
            _display = VirtualDisplay.Acquire();
        }
    }

    /// <summary>Opens the window on first use (skipped tests never open it).</summary>
    public RaylibWindow Window => _window ??= RaylibWindow.Open(new WindowOptions());

    public void Dispose()
    {
        _window?.Dispose();
        _display?.Dispose();
    }
}
