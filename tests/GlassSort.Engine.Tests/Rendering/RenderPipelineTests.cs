/*
 * Runs the render pipeline over small scenes and checks the calls that reach a recording backend:
 * draw order, hidden sprites, sliced sprites, several cameras, screen layers, and changes made
 * after frames have been kept. The pipeline is registered as a system of the fixture's host, so
 * advancing a frame makes it draw. A typical test builds cameras and sprites, advances frames,
 * then reads the recorded calls. Calls pile up until the backend is cleared, so a test that wants
 * a single frame clears first. The allocation test drives its own pipeline directly instead.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public sealed class RenderPipelineTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly RecordingRenderBackend _backend = new(new Vector2(540f, 960f));

    public RenderPipelineTests() => _fixture.Host.AddSystem(new RenderPipeline(_backend));

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_in_runs_of_one_texture_from_far_to_near()
    {
        // The camera looks along +Z from z = -10, so a larger z is farther away: near has depth 8,
        // the sprite between them 11 and far 15.
        CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var shared = Sprite.Create(Texture2D.Filled(4, 4, Color.White, "shared, order 0"));
        // Both sprites replace their own texture with the shared one, so its name appears for each
        // of them in the drawn list.
        MakeSprite("near, order 0", new Vector3(0f, 0f, -2f)).Sprite = shared;
        MakeSprite("own, between them", new Vector3(0f, 0f, 1f));
        var far = MakeSprite("far, order 0", new Vector3(0f, 0f, 5f));
        far.Sprite = shared;
        far.Color = new Color(1f, 0f, 0f, 1f);
        // The last three sprites sit at depths that would place them differently if distance
        // counted first: order 2 and layer 1 are the farthest yet draw last, and order -1 is the
        // nearest yet draws first.
        MakeSprite("order 2", new Vector3(0f, 0f, 8f)).SortingOrder = 2;
        MakeSprite("order -1", new Vector3(0f, 0f, -5f)).SortingOrder = -1;
        MakeSprite("layer 1", new Vector3(0f, 0f, 9f)).SortingLayer = 1;

        // The shared texture's two sprites draw together, far (red) before near, around the sprite between them.
        Assert.Equal(["order -1", "shared, order 0", "shared, order 0", "own, between them", "order 2", "layer 1"], DrawnTextureNames());
        // Index 1 follows the single quad of order -1, so red there shows that the far sprite
        // opens the shared run.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), _backend.OfKind(RenderCallKind.WorldQuad).ElementAt(1).Color);
    }

    [Fact]
    public void Hidden_sprites_are_left_out()
    {
        // The mask has all bits set but bit 3, so only objects on layer 3 are culled. Each sprite
        // after the first is hidden for one reason of its own, and the texture name in a failure
        // tells which reason was missed.
        CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero).CullingMask = ~(1 << 3);
        MakeSprite("shown", Vector3.Zero);
        MakeSprite("disabled", Vector3.Zero).Enabled = false;
        MakeSprite("inactive", Vector3.Zero).GameObject.SetActive(false);
        MakeSprite("transparent", Vector3.Zero).Color = Color.Clear;
        MakeSprite("other layer", Vector3.Zero).GameObject.Layer = 3;
        MakeSprite("no sprite", Vector3.Zero).Sprite = null;
        EngineObject.Destroy(MakeSprite("destroyed", Vector3.Zero).GameObject);

        Assert.Equal(["shown"], DrawnTextureNames());
    }

    [Fact]
    public void A_sliced_flipped_sprite_draws_its_nine_pieces_at_its_object_pose()
    {
        CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var texture = Texture2D.Filled(100, 100, Color.White, "glass");
        var renderer = MakeSprite("glass", new Vector3(1f, 2f, 0f));
        // At 100 pixels per unit the picture is 1 unit wide and each border 0.2 units, so a size
        // of 2 by 4 leaves room for all nine pieces.
        renderer.Sprite = Sprite.Create(texture, 100f, new SpriteBorder(20f, 20f, 20f, 20f));
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(2f, 4f);
        renderer.FlipX = true;
        renderer.Color = new Color(1f, 0f, 0f, 0.5f);

        _fixture.AdvanceFrames(1);
        var quads = _backend.OfKind(RenderCallKind.WorldQuad).ToList();

        Assert.Equal(9, quads.Count);
        Assert.All(quads, q => Assert.Equal(new Color(1f, 0f, 0f, 0.5f), q.Color));
        // Finds the left-most piece by its centre in world space, so the check holds whether the
        // flip sits in the matrix or in the local rectangle. The right border starts at pixel 80
        // of 100, a U of 0.8; without the flip the left-most piece would start at 0.
        var leftMost = quads.MinBy(q => Vector3.Transform(new Vector3(q.LocalRect.Center, 0f), q.World).X)!;
        Assert.True(leftMost.Uv.X > 0.5f, "flipped on X, the picture's right border should be drawn on the left");
        var bounds = renderer.Bounds;
        // A size of 2 by 4 centred on (1, 2) reaches from (0, 0) to (2, 4). Z is blanked because
        // only the extent in the plane matters here.
        Assert.Equal(new Vector3(0f, 0f, 0f), bounds.Min with { Z = 0f });
        Assert.Equal(new Vector3(2f, 4f, 0f), bounds.Max with { Z = 0f });
    }

    [Fact]
    public void Cameras_draw_by_depth_and_a_texture_camera_only_when_asked()
    {
        // Each camera gets its own z, which later identifies its pass in the recorded calls. Main
        // is created first but has the higher depth, so creation order and draw order differ.
        var main = CameraTests.MakeCamera("Main", new Vector3(0f, 0f, -10f), Vector3.Zero);
        main.Depth = 5f;
        main.BackgroundColor = Color.Red;
        main.GameObject.Tag = Camera.MainCameraTag;
        var under = CameraTests.MakeCamera("Under", new Vector3(0f, 0f, -20f), Vector3.Zero);
        under.Depth = -1f;
        var target = new RenderTexture(64, 32);
        var offscreen = CameraTests.MakeCamera("Offscreen", new Vector3(0f, 0f, -30f), Vector3.Zero);
        offscreen.TargetTexture = target;

        _fixture.AdvanceFrames(1);
        // The first call of the frame carries the background of the tagged camera, although the
        // camera at depth -1 draws before it.
        Assert.Equal(Color.Red, _backend.Calls[0].Color);
        Assert.Equal([-20f, -10f], WorldPassCameraZ());

        _backend.Clear();
        // Two requests ahead of two frames must give one texture pass in total: repeated requests
        // merge, and a served request does not carry over into the next frame.
        offscreen.Render();
        offscreen.Render();
        _fixture.AdvanceFrames(2);
        Assert.Single(_backend.OfKind(RenderCallKind.BeginRenderTexture));
        // Takes the call right after BeginRenderTexture, which opens the world pass of the
        // offscreen camera. Its viewport must be the 64 by 32 of the target and not the size of
        // the screen.
        var offscreenPass = _backend.Calls.SkipWhile(c => c.Kind != RenderCallKind.BeginRenderTexture).Skip(1).First();
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), offscreenPass.Camera.Viewport);
    }

    [Fact]
    public void Screen_layers_draw_after_the_world_and_a_throwing_layer_keeps_the_frame_whole()
    {
        CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero);
        // The failing layer has the lower order and so draws before the other one. The draws
        // counted on the top layer therefore show that an exception in one layer does not stop the
        // layers after it.
        var broken = new Layer(0, throws: true);
        var top = new Layer(10, throws: false);
        ScreenLayers.Register(top);
        ScreenLayers.Register(broken);
        try
        {
            _fixture.AdvanceFrames(2);
        }
        finally
        {
            // The registrations are static and outlive the fixture, so they are removed even when
            // a frame throws; otherwise these layers would draw in later tests.
            ScreenLayers.Unregister(top);
            ScreenLayers.Unregister(broken);
        }

        var kinds = _backend.Calls.Select(c => c.Kind).ToList();
        Assert.Equal(2, _backend.FrameCount);
        Assert.True(kinds.IndexOf(RenderCallKind.EndWorld) < kinds.IndexOf(RenderCallKind.BeginScreen), "the screen pass should come after the world pass");
        Assert.Equal(2, top.Draws);
        // One error for each of the two frames: the failing layer is reported every time and is
        // tried again in the next frame.
        Assert.Equal(2, _fixture.Errors.Count());
    }

    // Each change, made after frames the pipeline kept, must show in the very next frame.
    [Theory]
    [InlineData("colour")]
    [InlineData("fade out")] // leaves the order
    [InlineData("fade in")] // joins the order
    [InlineData("sprite of another texture")]
    [InlineData("sliced size")] // too low for a middle row: fewer pieces
    [InlineData("flip")]
    [InlineData("sorting order")]
    [InlineData("sorting layer")]
    [InlineData("own move")]
    [InlineData("move nearer")] // passes its texture mate in depth
    [InlineData("parent move")]
    [InlineData("reparent")]
    [InlineData("disable")]
    [InlineData("enable")]
    [InlineData("destroy")]
    [InlineData("new renderer")]
    [InlineData("object layer")]
    [InlineData("culling mask")]
    [InlineData("camera turned round")] // far and near swap
    [InlineData("texture disposed")]
    public void A_change_after_kept_frames_draws_as_a_fresh_pipeline_draws_it(string change)
    {
        // Near has depth 9 and far depth 12, both with the shared texture and under one parent, so
        // moves, reparenting and depth swaps can be tested on the same scene. The hidden and the
        // disabled sprite are there to join the order later.
        var camera = CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var group = new GameObject("group").Transform;
        var shared = Sprite.Create(Texture2D.Filled(4, 4, Color.White, "shared"));
        var near = MakeSprite("near", new Vector3(0f, 0f, -1f));
        var far = MakeSprite("far", new Vector3(1f, 0f, 2f));
        near.Sprite = far.Sprite = shared;
        near.Transform.SetParent(group);
        far.Transform.SetParent(group);
        var sliced = MakeSprite("sliced", new Vector3(0f, 1f, 0f));
        sliced.Sprite = Sprite.Create(Texture2D.Filled(100, 100, Color.White, "sliced"), 100f, new SpriteBorder(20f, 20f, 20f, 20f));
        sliced.DrawMode = SpriteDrawMode.Sliced;
        var hidden = MakeSprite("hidden", Vector3.Zero);
        hidden.Color = Color.Clear;
        var disabled = MakeSprite("disabled", Vector3.Zero);
        disabled.Enabled = false;
        // Lets the pipeline draw the unchanged scene first, so that the change meets state left
        // from earlier frames.
        _fixture.AdvanceFrames(2);
        var before = WorldQuads(_backend);

        // The switch only picks the action; nothing changes until it is invoked. For the sliced
        // size, borders of 0.2 at top and bottom use up the whole height of 0.4, so the middle row
        // vanishes and six pieces remain. For the move nearer, far goes to z = -3, depth 7, and
        // passes near at depth 9.
        Action apply = change switch
        {
            "colour" => () => far.Color = Color.Red,
            "fade out" => () => sliced.Color = Color.Clear,
            "fade in" => () => hidden.Color = Color.White,
            "sprite of another texture" => () => near.Sprite = Sprite.Create(Texture2D.Filled(8, 8, Color.White, "other")),
            "sliced size" => () => sliced.Size = new Vector2(3f, 0.4f),
            "flip" => () => sliced.FlipY = true,
            "sorting order" => () => far.SortingOrder = 1,
            "sorting layer" => () => near.SortingLayer = -1,
            "own move" => () => far.Transform.LocalPosition += Vector3.UnitX,
            "move nearer" => () => far.Transform.LocalPosition = new Vector3(1f, 0f, -3f),
            "parent move" => () => group.LocalPosition = new Vector3(0f, -2f, 0f),
            "reparent" => () => sliced.Transform.SetParent(near.Transform, worldPositionStays: false),
            "disable" => () => near.Enabled = false,
            "enable" => () => disabled.Enabled = true,
            "destroy" => () => EngineObject.Destroy(far.GameObject),
            "new renderer" => () => MakeSprite("new", new Vector3(0f, 0f, 5f)),
            "object layer" => () =>
            {
                // The mask is changed and drawn once beforehand, so that the move to layer 3 is
                // the only change the next frame has to notice.
                camera.CullingMask = ~(1 << 3);
                _fixture.AdvanceFrames(1);
                near.GameObject.Layer = 3;
            },
            "culling mask" => () => camera.CullingMask = 1 << 3,
            "camera turned round" => () => camera.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 10f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)),
            "texture disposed" => () => shared.Texture.Dispose(),
            _ => throw new ArgumentOutOfRangeException(nameof(change), change, "no such change"),
        };
        apply();
        // Drops the calls of the earlier frames, so the quads read next come from the first frame
        // after the change alone.
        _backend.Clear();
        _fixture.AdvanceFrames(1);
        var kept = WorldQuads(_backend);
        // A pipeline with no earlier frames draws the same scene and gives the expected quads. It
        // is called directly, without advancing the host, so the scene stands still between the
        // two drawings.
        var fresh = new RecordingRenderBackend(_backend.ScreenSize);
        new RenderPipeline(fresh).Draw();

        Assert.NotEqual(before, kept);
        Assert.Equal(WorldQuads(fresh), kept);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // Two cameras, simple and sliced sprites, four sorting orders, three depths and a screen
        // layer send the measured frames through many paths of the pipeline at once.
        CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero).GameObject.Tag = Camera.MainCameraTag;
        CameraTests.MakeCamera("Overlay", new Vector3(0f, 0f, -10f), Vector3.Zero).Depth = 1f;
        var sliced = Sprite.Create(Texture2D.Filled(100, 100, Color.White), 100f, new SpriteBorder(20f, 20f, 20f, 20f));
        for (var i = 0; i < 300; i++)
        {
            var renderer = MakeSprite($"sprite {i}", new Vector3(i % 7, i % 5, i % 3));
            renderer.SortingOrder = i % 4;
            if (i % 3 == 0)
            {
                renderer.Sprite = sliced;
                renderer.DrawMode = SpriteDrawMode.Sliced;
            }
        }

        var layer = new Layer(0, throws: false);
        ScreenLayers.Register(layer);
        // The null backend is used because a recording one would store calls and so allocate
        // during the measurement.
        var pipeline = new RenderPipeline(new NullRenderBackend(new Vector2(540f, 960f)));
        try
        {
            // The first draws are left out of the count, so that work done only once, such as
            // filling buffers, does not show as a cost of a steady frame.
            pipeline.Draw();
            pipeline.Draw();

            // Counted on this thread only. An allocation of the frame shows in every window of frames;
            // one of the runtime's own (a method promoted to optimised code while a window runs, which
            // allocates on the calling thread when the machine is busy) spoils one window at most.
            var windows = new List<long>();
            // Stops at the first window without allocations, or after five. The test for an empty
            // list must come first, as there is no last element to read before the first window
            // has run.
            while (windows.Count < 5 && (windows.Count == 0 || windows[^1] != 0))
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var frame = 0; frame < 4; frame++)
                {
                    pipeline.Draw();
                }

                // The difference is computed before Add runs, and the next window reads its own
                // starting value, so growth of this list is not counted.
                windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }

            Assert.True(windows[^1] == 0, $"a steady frame should allocate nothing; windows of four frames allocated {string.Join(", ", windows)} bytes");
        }
        finally
        {
            ScreenLayers.Unregister(layer);
        }
    }

    /// <summary>
    /// Gives each sprite a texture named after its object. That makes the textures distinct, so
    /// sprites share a run only where a test assigns a common one, and it lets a recorded quad be
    /// traced back to its sprite.
    /// </summary>
    private static SpriteRenderer MakeSprite(string name, Vector3 position)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Transform.Position = position;
        renderer.Sprite = Sprite.Create(Texture2D.Filled(4, 4, Color.White, name));
        return renderer;
    }

    /// <summary>
    /// Clears, draws exactly one frame and lists a name per quad in draw order. A simple sprite
    /// gives one entry, while a sliced one would repeat its name for each piece.
    /// </summary>
    private List<string> DrawnTextureNames()
    {
        _backend.Clear();
        _fixture.AdvanceFrames(1);
        return _backend.OfKind(RenderCallKind.WorldQuad).Select(call => call.Texture!.Name).ToList();
    }

    private static List<RenderCall> WorldQuads(RecordingRenderBackend backend) => backend.OfKind(RenderCallKind.WorldQuad).ToList();

    private List<float> WorldPassCameraZ() =>
        _backend.OfKind(RenderCallKind.BeginWorld).Select(call => call.Camera.Position.Z).ToList();

    private sealed class Layer(int order, bool throws) : IScreenLayer
    {
        public int SortingOrder => order;

        public int Draws { get; private set; }

        public void DrawScreen(IRenderBackend backend)
        {
            // Counts before throwing, so a failed attempt is counted as well.
            Draws++;
            if (throws)
            {
                throw new InvalidOperationException("layer failed");
            }
        }
    }
}
