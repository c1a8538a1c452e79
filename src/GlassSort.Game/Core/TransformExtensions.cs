/*
 * Changes one axis of a transform by copying the whole vector with that component replaced and
 * assigning the copy back, so the other two axes keep the values just read. The Add and Flip
 * methods read the current component and pass the result to the matching Set method, so repeated
 * calls build on each other.
 */
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

/// <summary>One-axis changes: positions in world space, scales in local space.</summary>
public static class TransformExtensions
{
    public static void SetPositionX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetPositionY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetPositionZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };

    /// <summary>
    /// The step runs along the world axis, whatever the transform's rotation: from X = 5, a step of
    /// -2 gives 3.
    /// </summary>
    public static void AddPositionX(this Transform transform, float x) => transform.SetPositionX(transform.Position.X + x);

    public static void AddPositionY(this Transform transform, float y) => transform.SetPositionY(transform.Position.Y + y);

    public static void AddPositionZ(this Transform transform, float z) => transform.SetPositionZ(transform.Position.Z + z);

    public static void SetScaleX(this Transform transform, float x) => transform.LocalScale = transform.LocalScale with { X = x };

    public static void SetScaleY(this Transform transform, float y) => transform.LocalScale = transform.LocalScale with { Y = y };

    public static void SetScaleZ(this Transform transform, float z) => transform.LocalScale = transform.LocalScale with { Z = z };

    /// <summary>
    /// Negates the scale and keeps its size: 1.5 becomes -1.5, and a second call restores it.
    /// </summary>
    public static void FlipX(this Transform transform) => transform.SetScaleX(-transform.LocalScale.X);

    public static void FlipY(this Transform transform) => transform.SetScaleY(-transform.LocalScale.Y);

    public static void FlipZ(this Transform transform) => transform.SetScaleZ(-transform.LocalScale.Z);
}
