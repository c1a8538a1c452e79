using System.Numerics;

namespace GlassSort.Engine.UI;

/// <summary>
/// The screen size canvases lay themselves out for, in pixels. Every canvas drawn takes the back
/// end's surface size, so a resized window lays out again at its next frame; tests set it.
/// Main thread only.
/// </summary>
internal static class CanvasScreen
{
    private static Vector2 _size = new(540f, 960f);

    public static Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 1f) || !(value.Y >= 1f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A screen is at least one pixel wide and high.");
            }

            _size = value;
        }
    }
}
