using System.Numerics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.Platform;

/// <summary>
/// The screen the game draws on: the window on the desktop, a simulated device in headless runs.
/// The host sets it; everyone else reads it. Main thread only.
/// </summary>
public static class Screen
{
    private static State S => EngineContext.Current.ScreenState;

    public const float DefaultDpi = 96f;

    /// <summary>Raised after <see cref="Width"/> or <see cref="Height"/> changed.</summary>
    public static event Action? SizeChanged
    {
        add => S.SizeChanged += value;
        remove => S.SizeChanged -= value;
    }

    public static int Width
    {
        get => S.Width;
        private set => S.Width = value;
    }

    public static int Height
    {
        get => S.Height;
        private set => S.Height = value;
    }

    public static float Dpi
    {
        get => S.Dpi;
        private set => S.Dpi = value;
    }

    /// <summary>The part of the screen free of notches and system bars; the whole screen unless the host says otherwise.</summary>
    public static Rect SafeArea => S.SafeArea ?? new Rect(0f, 0f, Width, Height);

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
        S.SizeChanged?.Invoke();
    }

    /// <summary>Sets the safe area; null means the whole screen.</summary>
    public static void SetSafeArea(Rect? safeArea) => S.SafeArea = safeArea;

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public Rect? SafeArea;
        public Action? SizeChanged;
        public int Width = 1080;
        public int Height = 1920;
        public float Dpi = DefaultDpi;

        /// <summary>The window's drawing surface, behind <see cref="Rendering.RenderSurface"/>.</summary>
        public Vector2 SurfaceSize = new(540f, 960f);

        public void AdoptConfiguration(State chosen) =>
            (SafeArea, Width, Height, Dpi, SurfaceSize) = (chosen.SafeArea, chosen.Width, chosen.Height, chosen.Dpi, chosen.SurfaceSize);
    }
}
