/*
 * Checks that the camera's mapping between world and screen is consistent both ways, how the main
 * camera is chosen, and which lens values are accepted. Each test builds its cameras through
 * MakeCamera, which other tests in this namespace also call. The projection tests rely on the
 * surface size that the constructor sets, since their expected pixels follow from it. The host
 * fixture lives for one test and supplies the frames that the field-of-view tween needs to run.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    /// <summary>
    /// The surface size is static state, so it is set again before each test; 540 by 960 puts the
    /// centre of the screen at (270, 480).
    /// </summary>
    public CameraTests() => RenderSurface.Size = new Vector2(540f, 960f);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each row gives camera position, Euler angles, field of view and a world point in front of
    /// the camera. In the last row a pitch of 90 degrees looks straight down from y = 5, so the
    /// point at y = 0 has depth 5.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Poses => new()
    {
        { new Vector3(0f, 0f, -10f), Vector3.Zero, 60f, new Vector3(1.5f, -2f, 0f) },
        { new Vector3(0f, 0f, -10f), Vector3.Zero, 30f, new Vector3(0f, 0f, 5f) },
        { new Vector3(2f, 3f, -8f), new Vector3(20f, -15f, 5f), 45f, new Vector3(1f, 0.5f, 2f) },
        { new Vector3(0f, 5f, 0f), new Vector3(90f, 0f, 0f), 70f, new Vector3(0.7f, 0f, -0.3f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_ray_through_a_projected_point_passes_through_it(Vector3 position, Vector3 euler, float fieldOfView, Vector3 world)
    {
        var camera = MakeCamera("Camera", position, euler);
        camera.FieldOfView = fieldOfView;

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to find the closest place on it, so the distance
        // measured next is the sideways miss and not the distance from the origin. This needs a
        // direction of unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        var miss = Vector3.Distance(ray.GetPoint(along), world);

        Assert.True(screen.Z > 0f, "a point in front of the camera should have a positive depth");
        Assert.True(along > 0f, "the point should lie ahead on the ray");
        Assert.True(miss < 1e-3f, $"the ray should pass through {world}; it missed by {miss}");
        // The Z of the screen point carries the depth, which is what makes the way back to a
        // single world point possible.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 1e-3f, $"unprojecting {screen} should give {world} back, got {back}");
    }

    [Fact]
    public void The_centre_of_the_view_is_the_centre_of_the_screen_and_up_is_up()
    {
        var camera = MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var above = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));

        Assert.Equal(new Vector2(270f, 480f), new Vector2(centre.X, centre.Y));
        Assert.True(above.Y > centre.Y, "a point above the target should be higher on screen (origin bottom-left)");
        Assert.True(right.X > centre.X, "a point to +X should be to the right on screen");
    }

    [Fact]
    public void Main_is_the_enabled_tagged_camera_else_the_first_enabled()
    {
        var first = MakeCamera("First", Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera("Tagged", Vector3.Zero, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        // The tag alone is not enough: a disabled camera is passed over even while it still
        // carries the tag.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Field_of_view_tween_ends_at_its_value_and_bad_values_are_refused()
    {
        var camera = MakeCamera("Camera", Vector3.Zero, Vector3.Zero);
        camera.DoFieldOfView(40f, 0.5f);

        _fixture.AdvanceFrames(40);

        Assert.Equal(40f, camera.FieldOfView, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0f);
        // The limit is relative, as the near plane is checked against the current far plane.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = camera.FarClipPlane + 1f);
    }

    internal static Camera MakeCamera(string name, Vector3 position, Vector3 euler)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LocalEulerAngles = euler;
        return camera;
    }
}
