using System.Numerics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// The size in pixels of the window's drawing surface, as cameras without a target texture see
/// it. The render pipeline sets it from its back end every frame; hosts set it when the window
/// changes size. Kept with the run's screen. Main thread only.
/// </summary>
public static class RenderSurface
{
    public static Vector2 Size
    {
        get => EngineContext.Current.ScreenState.SurfaceSize;
        set
        {
            if (!(value.X >= 1f) || !(value.Y >= 1f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A drawing surface is at least one pixel wide and high.");
            }

            EngineContext.Current.ScreenState.SurfaceSize = value;
        }
    }
}
