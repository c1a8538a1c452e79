using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// A perspective camera as the back end needs it. The camera looks along its local +Z with +Y up
/// and +X to the right of the picture; <see cref="FieldOfView"/> is vertical, in degrees;
/// <see cref="Viewport"/> is in pixels of the render target, from its lower-left corner.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, Rect Viewport)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public float Aspect => Viewport.Height > 0f ? Viewport.Width / Viewport.Height : 1f;
}
