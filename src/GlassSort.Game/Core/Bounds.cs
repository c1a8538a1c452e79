/*
 * Computes a box's corners from its centre and size on each read.
 */
using System.Numerics;

namespace GlassSort.Game.Core;

/// <summary>An axis-aligned box by centre and size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Per axis, 1 and 5 give centre 3, size 4; swapped, size -4.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);
}
