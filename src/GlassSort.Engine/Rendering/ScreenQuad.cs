using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>Four corners of a quad in pixels from the lower-left of the target, in the order the UV rect maps them.</summary>
public readonly record struct ScreenQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public static ScreenQuad FromRect(Rect rect)
        => new(rect.Min, new Vector2(rect.X, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.Y));
}
