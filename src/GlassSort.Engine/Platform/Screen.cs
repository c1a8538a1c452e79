using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.Platform;

/// <summary>
/// The screen the game draws on: the window on the desktop, a simulated device in headless runs.
/// The host sets it; everyone else reads it. Main thread only.
/// </summary>
public static class Screen
{
    public const float DefaultDpi = 96f;

    private static Rect? _safeArea;

    /// <summary>Raised after <see cref="Width"/> or <see cref="Height"/> changed.</summary>
    public static event Action? SizeChanged;

    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    public static float Dpi { get; private set; } = DefaultDpi;

    /// <summary>The part of the screen free of notches and system bars; the whole screen unless the host says otherwise.</summary>
    public static Rect SafeArea => _safeArea ?? new Rect(0f, 0f, Width, Height);

    /// <summary>Portrait when the screen is at least as tall as it is wide, landscape otherwise.</summary>
    public static ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>Sets the size in pixels and, when given, the dots per inch.</summary>
    public static void SetSize(int width, int height, float? dpi = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (dpi is { } value)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Dpi = value;
        }

        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        SizeChanged?.Invoke();
    }

    /// <summary>Sets the safe area; null means the whole screen.</summary>
    public static void SetSafeArea(Rect? safeArea) => _safeArea = safeArea;
}
