/*
 * Checks how world-space touch areas find and take a press. Each test places boxes in front of a
 * camera at z = -10, turns a world point into a screen position with ScreenOf, and hands that to
 * TouchAreas.HitTest or TouchAreas.Dispatch, so the projection and the hit test are exercised
 * together. HitTest only names the area, while Dispatch also raises its tap and says whether the
 * press was taken. The surface size and the camera are set up before each test, because ScreenOf
 * depends on both.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using GlassSort.Engine.Tests.Rendering;
using GlassSort.Engine.Touch;
using Xunit;

namespace GlassSort.Engine.Tests.Touch;

public sealed class TouchAreaTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly Camera _camera;

    public TouchAreaTests()
    {
        RenderSurface.Size = new Vector2(540f, 960f);
        _camera = CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Runs with both creation orders, so the winner has to follow from depth and not from which
    /// area was made first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_front_most_area_takes_the_tap(bool backMadeFirst)
    {
        var back = backMadeFirst ? MakeArea("Back", new Vector3(0f, 0f, 2f), new Vector2(4f, 4f)) : null;
        var front = MakeArea("Front", new Vector3(0.5f, 0f, -1f), new Vector2(2f, 2f));
        back ??= MakeArea("Back", new Vector3(0f, 0f, 2f), new Vector2(4f, 4f));
        var taps = new List<string>();
        back.Tapped += () => taps.Add("Back");
        front.Tapped += () => taps.Add("Front");

        // Back reaches 2 units either side of its centre, so it lies behind this point too, yet
        // only Front may report a tap.
        Assert.True(TouchAreas.Dispatch(ScreenOf(new Vector3(0.5f, 0f, -1f))), "a press on both areas should be taken");
        Assert.True(TouchAreas.Dispatch(ScreenOf(new Vector3(-1.5f, 1.5f, 2f))), "a press on the back area alone should be taken");
        Assert.Equal(["Front", "Back"], taps);
    }

    /// <summary>
    /// The offset moves the box's centre up by 1, so with size 1 by 2 it covers x from -0.5 to 0.5
    /// and y from 0 to 2. Hence 1.9 hits, while -0.1 and x = 0.6 fall just outside.
    /// </summary>
    [Fact]
    public void Presses_outside_or_on_disabled_areas_miss()
    {
        var area = MakeArea("Glass", Vector3.Zero, new Vector2(1f, 2f));
        area.Offset = new Vector2(0f, 1f);
        var hidden = MakeArea("Hidden", new Vector3(3f, 0f, 0f), new Vector2(1f, 1f));
        hidden.Enabled = false;

        Assert.Same(area, TouchAreas.HitTest(ScreenOf(new Vector3(0f, 1.9f, 0f))));
        Assert.Null(TouchAreas.HitTest(ScreenOf(new Vector3(0f, -0.1f, 0f))));
        Assert.Null(TouchAreas.HitTest(ScreenOf(new Vector3(0.6f, 1f, 0f))));
        Assert.False(TouchAreas.Dispatch(ScreenOf(new Vector3(3f, 0f, 0f))), "a disabled area should take no press");
    }

    [Fact]
    public void A_rotated_and_scaled_area_is_tested_in_its_own_plane()
    {
        var area = MakeArea("Turned", Vector3.Zero, new Vector2(1f, 1f));
        area.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        area.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The scaled square reaches 1 along its own axes, so √2 along the world's diagonal.
        Assert.Same(area, TouchAreas.HitTest(ScreenOf(new Vector3(0f, 1.3f, 0f))));
        // This point lies about 1.27 along one of the turned axes and misses, though an unrotated
        // square of the same size would contain it.
        Assert.Null(TouchAreas.HitTest(ScreenOf(new Vector3(0.9f, 0.9f, 0f))));
    }

    [Fact]
    public void Tap_handlers_on_the_object_are_told_and_a_throwing_one_is_logged()
    {
        var area = MakeArea("Glass", Vector3.Zero, Vector2.One);
        var handler = area.GameObject.AddComponent<CountingHandler>();

        TouchAreas.Dispatch(ScreenOf(Vector3.Zero));
        handler.Throw = true;
        var taken = TouchAreas.Dispatch(ScreenOf(Vector3.Zero));

        // The handler counts before it throws, so the failed tap is included here.
        Assert.Equal(2, handler.Taps);
        Assert.True(taken, "a press on an area should count as taken even when a handler throws");
        Assert.Single(_fixture.Errors);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_hit()
    {
        MakeArea("Glass", Vector3.Zero, Vector2.One);
        // The position is worked out while the camera is still on, so that disabling it affects
        // the dispatch alone.
        var centre = ScreenOf(Vector3.Zero);
        _camera.Enabled = false;

        Assert.False(TouchAreas.Dispatch(centre), "no camera means no world to press on");
    }

    private static BoxTouchArea MakeArea(string name, Vector3 position, Vector2 size)
    {
        var area = new GameObject(name).AddComponent<BoxTouchArea>();
        area.Transform.Position = position;
        area.Size = size;
        return area;
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private sealed class CountingHandler : Behaviour, ITapHandler
    {
        public int Taps { get; private set; }

        public bool Throw { get; set; }

        public void OnTap()
        {
            Taps++;
            if (Throw)
            {
                throw new InvalidOperationException("handler failed");
            }
        }
    }
}
