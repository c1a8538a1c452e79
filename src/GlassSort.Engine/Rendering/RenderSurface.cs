using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// The size in pixels of the window's drawing surface, as cameras without a target texture see
/// it. The render pipeline sets it from its back end every frame; hosts set it when the window
/// changes size. Main thread only.
/// </summary>
public static class RenderSurface
{
    private static Vector2 _size = new(540f, 960f);

    public static Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 1f) || !(value.Y >= 1f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A drawing surface is at least one pixel wide and high.");
            }

            _size = value;
        }
    }
}
