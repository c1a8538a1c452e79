/*
 * Compares vectors axis by axis through Near, so the tolerance applies to each axis and not to the
 * distance between the points; an axis the method's name leaves out may differ by any amount.
 */
using System.Numerics;

namespace GlassSort.Game.Core;

/// <summary>Component-wise comparisons: every compared component differs by strictly less than epsilon.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Absolute, not relative: from 128 up, neighbouring floats lie more than this apart, so only
    /// identical values match.
    /// </summary>
    public const float DefaultEpsilon = 0.00001f;

    public static bool EqualsXYZ(this Vector3 a, Vector3 b, float epsilon = DefaultEpsilon) =>
        Near(a.X, b.X, epsilon) && Near(a.Y, b.Y, epsilon) && Near(a.Z, b.Z, epsilon);

    public static bool EqualsXY(this Vector3 a, Vector3 b, float epsilon = DefaultEpsilon) =>
        Near(a.X, b.X, epsilon) && Near(a.Y, b.Y, epsilon);

    public static bool EqualsX(this Vector3 a, Vector3 b, float epsilon = DefaultEpsilon) => Near(a.X, b.X, epsilon);

    public static bool EqualsY(this Vector3 a, Vector3 b, float epsilon = DefaultEpsilon) => Near(a.Y, b.Y, epsilon);

    public static bool EqualsZ(this Vector3 a, Vector3 b, float epsilon = DefaultEpsilon) => Near(a.Z, b.Z, epsilon);

    public static bool EqualsXY(this Vector2 a, Vector2 b, float epsilon = DefaultEpsilon) =>
        Near(a.X, b.X, epsilon) && Near(a.Y, b.Y, epsilon);

    /// <summary>
    /// Strict, so an epsilon of 0 rejects even equal values; NaN never matches.
    /// </summary>
    private static bool Near(float a, float b, float epsilon) => MathF.Abs(a - b) < epsilon;
}
