using System.Numerics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Game.Core;

/// <summary>Box tests on the x and y extents only (a sprite's depth plays no part); edges count as inside.</summary>
public static class BoundsExtensions
{
    /// <summary>The gap <see cref="AllowableDistanceXY"/> leaves between two boxes.</summary>
    public const float Gap = 0.0085f;

    public static bool ContainsXY(this Bounds bounds, Vector3 point) =>
        point.X >= bounds.Min.X && point.X <= bounds.Max.X && point.Y >= bounds.Min.Y && point.Y <= bounds.Max.Y;

    public static bool IntersectsXY(this Bounds b1, Bounds b2) => b1.IntersectsXY(b2, Vector3.Zero);

    /// <summary>Whether <paramref name="b2"/>, moved by <paramref name="addPosition"/>, overlaps <paramref name="b1"/> in x and y.</summary>
    public static bool IntersectsXY(this Bounds b1, Bounds b2, Vector3 addPosition)
    {
        var min = b2.Min + addPosition;
        var max = b2.Max + addPosition;
        return min.X <= b1.Max.X && max.X >= b1.Min.X && min.Y <= b1.Max.Y && max.Y >= b1.Min.Y;
    }

    /// <summary>
    /// For a move of <paramref name="b2"/> by <paramref name="addPosition"/> in exactly right, left,
    /// up or down: when the moved box reaches <paramref name="b1"/>, the move that instead stops it
    /// against <paramref name="b1"/>'s near side with a gap of <see cref="Gap"/>; otherwise zero.
    /// </summary>
    public static Vector3 AllowableDistanceXY(this Bounds b1, Bounds b2, Vector3 addPosition, Vector3 direction)
    {
        if (!b1.IntersectsXY(b2, addPosition))
        {
            return Vector3.Zero;
        }

        if (direction == Vector3.UnitX)
        {
            return new Vector3(b1.Min.X - Gap - b2.Max.X, 0f, 0f);
        }

        if (direction == -Vector3.UnitX)
        {
            return new Vector3(b1.Max.X + Gap - b2.Min.X, 0f, 0f);
        }

        if (direction == Vector3.UnitY)
        {
            return new Vector3(0f, b1.Min.Y - Gap - b2.Max.Y, 0f);
        }

        return direction == -Vector3.UnitY ? new Vector3(0f, b1.Max.Y + Gap - b2.Min.Y, 0f) : Vector3.Zero;
    }
}
