using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// Matrices and projections of a <see cref="CameraView"/>. Matrices follow System.Numerics
/// (row vectors: clip = world × View × Projection). Clip space is OpenGL's: x, y and z from −1 to 1.
/// Screen points are in pixels from the lower-left corner of the render target; their z is the
/// distance in front of the camera along its forward axis.
/// </summary>
public static class CameraMath
{
    /// <summary>The largest field of view that still projects; wider values are clamped to it.</summary>
    public const float MaxFieldOfView = 179f;

    private const float MinFieldOfView = 0.01f;

    /// <summary>World to camera space: camera at the origin, looking along +Z, +Y up.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
        => Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)));

    /// <summary>Camera space (+Z forward) to clip space; depth maps near → −1 and far → +1.</summary>
    public static Matrix4x4 Projection(float fieldOfView, float aspect, float near, float far)
    {
        ValidateClipPlanes(near, far);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspect);
        var f = 1f / HalfHeightAtUnitDistance(fieldOfView);
        var depth = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    public static Matrix4x4 ViewProjection(in CameraView camera)
        => View(camera.Position, camera.Rotation) * Projection(camera.FieldOfView, camera.Aspect, camera.Near, camera.Far);

    /// <summary>
    /// The pixel a world point falls on, and its depth in front of the camera. Points behind the
    /// camera (negative z) come out mirrored, as in a pinhole camera.
    /// </summary>
    public static Vector3 WorldToScreen(in CameraView camera, Vector3 world)
    {
        var local = Vector3.Transform(world - camera.Position, Quaternion.Conjugate(Quaternion.Normalize(camera.Rotation)));
        var halfHeight = HalfHeightAtUnitDistance(camera.FieldOfView);
        var depth = MathF.Abs(local.Z) < 1e-7f ? 1e-7f : local.Z;
        var ndcX = local.X / (depth * halfHeight * camera.Aspect);
        var ndcY = local.Y / (depth * halfHeight);
        var viewport = camera.Viewport;
        return new Vector3(
            viewport.X + ((ndcX + 1f) * 0.5f * viewport.Width),
            viewport.Y + ((ndcY + 1f) * 0.5f * viewport.Height),
            local.Z);
    }

    /// <summary>The world point at a pixel and a depth in front of the camera (the inverse of <see cref="WorldToScreen"/>).</summary>
    public static Vector3 ScreenToWorld(in CameraView camera, Vector3 screen)
    {
        var direction = CameraSpaceDirection(camera, new Vector2(screen.X, screen.Y));
        return camera.Position + Vector3.Transform(direction * screen.Z, Quaternion.Normalize(camera.Rotation));
    }

    /// <summary>The ray from the near plane through a pixel, away from the camera.</summary>
    public static Ray ScreenPointToRay(in CameraView camera, Vector2 screen)
    {
        var direction = Vector3.Transform(CameraSpaceDirection(camera, screen), Quaternion.Normalize(camera.Rotation));
        return new Ray(camera.Position + (direction * camera.Near), Vector3.Normalize(direction));
    }

    /// <summary>Direction in camera space through a pixel, scaled so that its z is 1.</summary>
    private static Vector3 CameraSpaceDirection(in CameraView camera, Vector2 screen)
    {
        var viewport = camera.Viewport;
        var ndcX = viewport.Width > 0f ? ((screen.X - viewport.X) / viewport.Width * 2f) - 1f : 0f;
        var ndcY = viewport.Height > 0f ? ((screen.Y - viewport.Y) / viewport.Height * 2f) - 1f : 0f;
        var halfHeight = HalfHeightAtUnitDistance(camera.FieldOfView);
        return new Vector3(ndcX * halfHeight * camera.Aspect, ndcY * halfHeight, 1f);
    }

    private static float HalfHeightAtUnitDistance(float fieldOfView)
    {
        var degrees = Math.Clamp(fieldOfView, MinFieldOfView, MaxFieldOfView);
        return MathF.Tan(degrees * MathF.PI / 360f);
    }

    private static void ValidateClipPlanes(float near, float far)
    {
        if (!(near > 0f) || !(far > near))
        {
            throw new ArgumentOutOfRangeException(nameof(near), $"Clip planes need 0 < near < far (near {near}, far {far}).");
        }
    }
}
