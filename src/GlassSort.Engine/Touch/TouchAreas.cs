using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.Touch;

/// <summary>Hit-tests presses against the enabled <see cref="BoxTouchArea"/>s through <see cref="Camera.Main"/>. Main thread only.</summary>
public static class TouchAreas
{
    /// <summary>
    /// Taps the front-most area under a screen point (pixels from the lower-left corner). Returns
    /// false when there is no main camera or no area there. A handler that throws is logged and
    /// the press still counts as taken.
    /// </summary>
    public static bool Dispatch(Vector2 screenPoint)
    {
        var area = HitTest(screenPoint);
        if (area is null)
        {
            return false;
        }

        try
        {
            area.Tap();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return true;
    }

    /// <summary>The front-most area under a screen point of the main camera, or null.</summary>
    public static BoxTouchArea? HitTest(Vector2 screenPoint) =>
        Camera.Main is { } camera ? HitTest(camera.ScreenPointToRay(screenPoint)) : null;

    /// <summary>The area the ray meets first, or null.</summary>
    public static BoxTouchArea? HitTest(Ray ray)
    {
        BoxTouchArea? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var area in BoxTouchArea.AllLive)
        {
            if (area.Raycast(ray, out var distance) && distance < nearestDistance)
            {
                nearest = area;
                nearestDistance = distance;
            }
        }

        return nearest;
    }
}
