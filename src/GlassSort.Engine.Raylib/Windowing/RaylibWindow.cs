using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// The one native window of the process with its GL context. Main thread only: open it, then
/// per frame <see cref="PollEvents"/> before input is read and draw through <see cref="Renderer"/>;
/// dispose it to close. Escape does not close it (it is the back key); the close button does.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static RaylibWindow? _current;

    private readonly int _minWidth;
    private readonly int _minHeight;
    private Vector2 _size;
    private bool _disposed;
    private CursorShape _cursor;

    private RaylibWindow(WindowOptions options)
    {
        _minWidth = options.MinWidth;
        _minHeight = options.MinHeight;
        Renderer = new RaylibRenderBackend();
        _size = Renderer.ScreenSize;
        IsFocused = Rl.IsWindowFocused();
        IsMinimized = Rl.IsWindowMinimized();
    }

    /// <summary>Raised right after every poll of the platform's input, before the window's other events.</summary>
    public event Action? InputPolled;

    /// <summary>The size in drawing pixels changed (pixels, not screen points, on a high-DPI screen).</summary>
    public event Action<Vector2>? Resized;

    public event Action<bool>? FocusChanged;

    public event Action<bool>? MinimizedChanged;

    public RaylibRenderBackend Renderer { get; }

    /// <summary>The drawing surface in pixels; the same as <see cref="RaylibRenderBackend.ScreenSize"/>.</summary>
    public Vector2 Size => _size;

    /// <summary>Screen pixels per window point: 1 on ordinary screens, 2 on most high-DPI ones.</summary>
    public Vector2 DpiScale => Rl.GetWindowScaleDPI();

    public bool IsFocused { get; private set; }

    public bool IsMinimized { get; private set; }

    /// <summary>The window's top-left corner on the desktop, in screen points.</summary>
    public Vector2 Position => Rl.GetWindowPosition();

    /// <summary>The window's size in screen points (what the platform sizes; drawing pixels may be more).</summary>
    public Vector2 PointSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Covers its monitor without borders.</summary>
    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The monitors' areas on the desktop, in screen points.</summary>
    public IReadOnlyList<Engine.Rendering.Rect> Monitors()
    {
        var monitors = new List<Engine.Rendering.Rect>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var corner = Rl.GetMonitorPosition(i);
            monitors.Add(new Engine.Rendering.Rect(corner.X, corner.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }

        return monitors;
    }

    public void MoveTo(int x, int y)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Rl.SetWindowPosition(x, y);
    }

    /// <summary>Switches between the window and a borderless window over its whole monitor.</summary>
    public void ToggleFullScreen()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Rl.ToggleBorderlessWindowed();
    }

    /// <summary>Shows the pointer the game asks for; cheap when it has not changed.</summary>
    public void ShowCursor(CursorShape cursor)
    {
        if (cursor == _cursor)
        {
            return;
        }

        _cursor = cursor;
        Rl.SetMouseCursor(cursor == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Opens the window, or throws <see cref="WindowUnavailableException"/> telling why and how to run under Xvfb.</summary>
    public static RaylibWindow Open(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (_current is not null)
        {
            throw new InvalidOperationException("The window is already open; the process has one window.");
        }

        var probe = IntPtr.Zero;
        try
        {
            if (OperatingSystem.IsLinux())
            {
                var display = Environment.GetEnvironmentVariable("DISPLAY");
                if (string.IsNullOrEmpty(display))
                {
                    throw new WindowUnavailableException("no display is set (DISPLAY is empty)");
                }

                if (X11DisplayProbe.FindProblem(display, out probe) is { } problem)
                {
                    throw new WindowUnavailableException(problem);
                }
            }

            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!TryInit(options))
            {
                throw new WindowUnavailableException($"the display '{Environment.GetEnvironmentVariable("DISPLAY")}' gave no OpenGL 3.3 window");
            }
        }
        finally
        {
            X11DisplayProbe.Release(probe);
        }

        // Escape is the back key, not a way out; frames are paced by the host, not by vsync.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(0);
        Rl.SetWindowMinSize(options.MinWidth, options.MinHeight);
        SetIcon(options.IconPath);
        _current = new RaylibWindow(options);
        return _current;
    }

    /// <summary>Reads the platform's events (input, resize, focus) and raises the window's events; call once per frame before reading input.</summary>
    public void PollEvents()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Rl.PollInputEvents();
        InputPolled?.Invoke();
        var size = Renderer.ScreenSize;
        if (size != _size)
        {
            _size = size;
            Resized?.Invoke(size);
        }

        var focused = Rl.IsWindowFocused();
        if (focused != IsFocused)
        {
            IsFocused = focused;
            FocusChanged?.Invoke(focused);
        }

        var minimized = Rl.IsWindowMinimized();
        if (minimized != IsMinimized)
        {
            IsMinimized = minimized;
            MinimizedChanged?.Invoke(minimized);
        }
    }

    /// <summary>Asks for a new size in window points; <see cref="Resized"/> follows once the platform has applied it.</summary>
    public void Resize(int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Rl.SetWindowSize(Math.Max(_minWidth, width), Math.Max(_minHeight, height));
    }

    /// <summary>Sends the window out of sight, as a phone's back key does on the root screen; <see cref="MinimizedChanged"/> follows.</summary>
    public void Minimize()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Rl.MinimizeWindow();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Renderer.Dispose();
        Rl.CloseWindow();
        _current = null;
    }

    // A missing or unreadable icon costs only the picture in the title bar.
    private static void SetIcon(string? path)
    {
        if (path is null)
        {
            return;
        }

        if (!File.Exists(path))
        {
            Log.Warning($"[Window] The icon {path} is missing; the window keeps the platform's.");
            return;
        }

        var image = Rl.LoadImage(path);
        if (image.Width == 0)
        {
            Log.Warning($"[Window] The icon {path} cannot be read; the window keeps the platform's.");
            return;
        }

        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }

    // No multisampling: every picture fades to transparent inside its own quad, so the pictures
    // smooth their edges themselves, and four samples a pixel cost a sixth of a second at start and
    // 15 MiB on a software renderer for no visible difference.
    private static bool TryInit(WindowOptions options)
    {
        var flags = (ConfigFlags)0;
        flags |= options.Resizable ? ConfigFlags.ResizableWindow : 0;
        flags |= options.HighDpi ? ConfigFlags.HighDpiWindow : 0;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        return Rl.IsWindowReady();
    }
}
