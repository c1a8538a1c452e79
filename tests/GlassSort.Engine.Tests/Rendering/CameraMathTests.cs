/*
 * Checks CameraMath against cases worked by hand and by making its paths agree: matrices, direct
 * projection, the way back from the screen, and the ray through a pixel must lead to the same
 * point. Screen positions are in pixels with y growing upward, and their third component is the
 * depth in front of the camera in world units. An unrotated camera looks along positive z.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public class CameraMathTests
{
    private static readonly Rect Portrait = new(0f, 0f, 540f, 960f);

    /// <summary>
    /// The last row turns the camera and shifts the viewport, which exposes mixed-up axes or a
    /// forgotten offset. Points must lie between the near and far planes, as a test below checks
    /// their depth: the first is 3 + 10 = 13 units away, within 0.3 to 1000.
    /// </summary>
    public static TheoryData<CameraView, Vector3> CamerasAndPoints => new()
    {
        { new CameraView(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f, 0.3f, 1000f, Portrait), new Vector3(1.5f, -2f, 3f) },
        { new CameraView(new Vector3(0f, 1f, -10f), Quaternion.Identity, 97.67f, 0.3f, 100f, Portrait), new Vector3(-3f, 4f, 0f) },
        { new CameraView(new Vector3(2f, 3f, 4f), Quaternion.CreateFromYawPitchRoll(0.6f, -0.3f, 0.2f), 150f, 0.1f, 50f, new Rect(100f, 50f, 300f, 200f)), new Vector3(4f, 1f, 12f) },
    };

    [Fact]
    public void Camera_looking_down_z_puts_the_axis_in_the_middle_and_the_edge_of_its_view_at_the_top()
    {
        var camera = new CameraView(new Vector3(0f, 0f, -10f), Quaternion.Identity, 90f, 0.3f, 1000f, Portrait);

        Assert.Equal(new Vector3(270f, 480f, 10f), CameraMath.WorldToScreen(camera, Vector3.Zero));
        // Half of a 90° view at 10 units is 10 units: y = 10 is the top row, x = 10 × 540 / 960 the right edge.
        AssertClose(new Vector3(270f, 960f, 10f), CameraMath.WorldToScreen(camera, new Vector3(0f, 10f, 0f)));
        AssertClose(new Vector3(540f, 480f, 10f), CameraMath.WorldToScreen(camera, new Vector3(5.625f, 0f, 0f)));
    }

    [Theory]
    [MemberData(nameof(CamerasAndPoints))]
    public void Matrices_project_points_to_the_same_pixel_as_world_to_screen(CameraView camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), CameraMath.ViewProjection(camera));
        // The perspective divide; without it the coordinates would still be scaled by W.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1..1 onto the viewport. An x of 0 gives 0 + 270 in the portrait view and 100 + 150
        // = 250 in the shifted one.
        var pixel = new Vector2(
            camera.Viewport.X + ((ndc.X + 1f) / 2f * camera.Viewport.Width),
            camera.Viewport.Y + ((ndc.Y + 1f) / 2f * camera.Viewport.Height));

        var screen = CameraMath.WorldToScreen(camera, world);
        Assert.True(Vector2.Distance(pixel, new Vector2(screen.X, screen.Y)) < 0.01f, $"matrix path gave {pixel}, direct projection {screen}");
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Theory]
    [MemberData(nameof(CamerasAndPoints))]
    public void Screen_points_lead_back_to_the_world_point_they_came_from(CameraView camera, Vector3 world)
    {
        var screen = CameraMath.WorldToScreen(camera, world);

        AssertClose(world, CameraMath.ScreenToWorld(camera, screen));
        var ray = CameraMath.ScreenPointToRay(camera, new Vector2(screen.X, screen.Y));
        // This dot product is the distance along the ray only if the direction has unit length, so
        // the next check also fails for an unnormalised direction.
        var alongRay = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertClose(world, ray.GetPoint(alongRay));
        Assert.True(Vector3.Dot(ray.Origin - camera.Position, camera.Forward) > 0f, "the ray should start on the near plane, in front of the camera");
    }

    [Fact]
    public void Depth_maps_near_and_far_planes_to_the_ends_of_clip_space()
    {
        var projection = CameraMath.Projection(60f, 0.5625f, 0.5f, 20f);

        Assert.Equal(-1f, Depth(projection, 0.5f), 5);
        Assert.Equal(1f, Depth(projection, 20f), 5);
        // Near must be above zero and far must lie beyond it; equal planes would leave no depth
        // range to map.
        Assert.Throws<ArgumentOutOfRangeException>(() => CameraMath.Projection(60f, 1f, 0f, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => CameraMath.Projection(60f, 1f, 5f, 5f));

        static float Depth(Matrix4x4 p, float z)
        {
            var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), p);
            return clip.Z / clip.W;
        }
    }

    [Fact]
    public void Ray_through_a_pixel_meets_the_board_plane_where_that_pixel_shows()
    {
        var camera = new CameraView(new Vector3(0f, 0f, -10f), Quaternion.Identity, 90f, 0.3f, 1000f, Portrait);

        // The middle of the top row. With a 90° view this ray climbs one unit per unit forward, so
        // from z = -10 it meets z = 0 at y = 10.
        var ray = CameraMath.ScreenPointToRay(camera, new Vector2(270f, 960f));

        Assert.True(ray.TryIntersectPlaneZ(0f, out var hit));
        AssertClose(new Vector3(0f, 10f, 0f), hit);
        Assert.False(new Ray(Vector3.Zero, Vector3.UnitX).TryIntersectPlaneZ(1f, out _), "a ray parallel to the plane never meets it");
        // The line would reach z = 1 only at a distance of -1, behind the origin, which does not
        // count as a hit.
        Assert.False(new Ray(Vector3.Zero, -Vector3.UnitZ).TryIntersectPlaneZ(1f, out _), "a ray pointing away never meets the plane");
    }

    /// <summary>
    /// The tolerance is an absolute distance, in world units or in pixels and depth, depending on
    /// what the caller compares.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
