/*
 * Draws known pictures into a real window, captures the frame as a PNG and compares single pixels
 * with the expected colours. Most tests go through DrawAndCapture, which draws one quad over
 * Background and loads the written file, and then AssertPixel, which turns screen points into
 * picture rows. The frame test drives the renderer directly to cover camera, render texture and
 * scissor together. Screen coordinates start at the bottom left, so a picture's top row is found
 * at the larger y.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Raylib.Windowing;
using GlassSort.Engine.Rendering;
using StbImageWriteSharp;
using Xunit;

namespace GlassSort.Desktop.Tests.Rendering;

/// <summary>
/// xUnit creates a new instance for each test but shares the fixture, so the folder is fresh every
/// time while the window, its size and its uploaded textures carry over.
/// </summary>
public sealed class WindowDrawingTests(WindowFixture fixture) : IClassFixture<WindowFixture>, IDisposable
{
    private static readonly Color Background = new(0.1f, 0.1f, 0.3f);
    private static readonly Color Yellow = new(1f, 1f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly string _folder = Directory.CreateTempSubdirectory("glasssort-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Frame_with_perspective_pictures_a_render_texture_and_a_clipped_panel_lands_on_the_expected_pixels()
    {
        var window = fixture.Window;
        var renderer = window.Renderer;
        var size = renderer.ScreenSize;
        // The pixel positions below are chosen for this size, so a window left at another size
        // fails here first.
        Assert.Equal(new Vector2(540f, 960f), size);
        // Quadrants of the picture: red and green on top, blue and yellow below.
        using var picture = new Texture2D(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 0, 255]) { FilterMode = TextureFilterMode.Point };
        using var target = new RenderTexture(64, 64);
        // Project uses this same camera to find where a world point lands, so the expected
        // positions follow the view instead of being fixed by hand.
        var camera = new CameraView(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f, 0.3f, 100f, new Rect(0f, 0f, size.X, size.Y));
        var flat = Matrix4x4.CreateTranslation(0f, 2.5f, 0f);
        // System.Numerics applies the left matrix first, so the quad turns about its own centre
        // and then moves. In the other order it would swing around the world origin.
        var tilted = Matrix4x4.CreateRotationY(50f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, -2.5f, 2f);
        // Three units wide and centred on the origin, so the quadrant centres lie at plus and
        // minus 0.75, the points sampled below.
        var quad = new Rect(-1.5f, -1.5f, 3f, 3f);
        var shot = Path.Combine(_folder, "frame.png");

        // The capture is requested up front, but the file is written only when the frame ends, so
        // it must not be loaded before EndFrame.
        renderer.CaptureFrame(shot);
        renderer.BeginFrame(Background);
        renderer.BeginWorld(camera);
        renderer.DrawWorldQuad(picture, flat, quad, Rect.Unit, Color.White);
        renderer.DrawWorldQuad(picture, tilted, quad, Rect.Unit, Color.White);
        renderer.DrawWorldQuad(Texture2D.White, Matrix4x4.Identity, new Rect(-3f, -0.5f, 1f, 1f), Rect.Unit, Color.White.WithAlpha(0.5f));
        renderer.EndWorld();
        renderer.BeginRenderTexture(target, Color.Clear);
        renderer.BeginScreen();
        // Fills only the upper half of the 64 × 64 target, y 32 to 64. Drawn at twice the size
        // from y 20, that half covers y 84 to 148 and the clear half y 20 to 84, so an upside-down
        // target would swap the two samples at y 130 and y 40.
        renderer.DrawScreenQuad(Texture2D.White, ScreenQuad.FromRect(new Rect(0f, 32f, 64f, 32f)), Rect.Unit, Green);
        renderer.EndScreen();
        renderer.EndRenderTexture();
        renderer.BeginScreen();
        renderer.DrawScreenQuad(target, ScreenQuad.FromRect(new Rect(400f, 20f, 128f, 128f)), Rect.Unit, Color.White);
        // The scissor spans x 100 to 300 and y 20 to 100, while the panel spans x 50 to 350 and y
        // 5 to 150. The points (75, 60) and (200, 130) are therefore inside the panel but outside
        // the scissor.
        renderer.SetScissor(new Rect(100f, 20f, 200f, 80f));
        renderer.DrawScreenQuad(Texture2D.White, ScreenQuad.FromRect(new Rect(50f, 5f, 300f, 145f)), Rect.Unit, Color.White);
        renderer.EndScreen();
        renderer.EndFrame();

        var frame = Texture2D.LoadFromFile(shot);
        Assert.False(frame.IsPlaceholder, "the capture should have been written when the frame ended");
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        foreach (var world in new[] { flat, tilted })
        {
            AssertPixel(frame, Project(camera, world, -0.75f, 0.75f), Color.Red, "top-left quadrant of the picture");
            AssertPixel(frame, Project(camera, world, 0.75f, 0.75f), Green, "top-right quadrant of the picture");
            AssertPixel(frame, Project(camera, world, -0.75f, -0.75f), Blue, "bottom-left quadrant of the picture");
            AssertPixel(frame, Project(camera, world, 0.75f, -0.75f), Yellow, "bottom-right quadrant of the picture");
        }

        // White at half alpha over (0.1, 0.1, 0.3) gives (0.55, 0.55, 0.65).
        AssertPixel(frame, Project(camera, Matrix4x4.Identity, -2.5f, 0f), Color.Lerp(Background, Color.White, 0.5f), "half-transparent quad over the background");
        AssertPixel(frame, new Vector2(464f, 130f), Green, "the drawn half of the render texture, upright");
        AssertPixel(frame, new Vector2(464f, 40f), Background, "the empty half of the render texture lets the background through");
        AssertPixel(frame, new Vector2(200f, 60f), Color.White, "the panel inside its scissor");
        AssertPixel(frame, new Vector2(75f, 60f), Background, "the panel clipped left of its scissor");
        AssertPixel(frame, new Vector2(200f, 130f), Background, "the panel clipped above its scissor");
    }

    [WindowFact]
    public void Pixels_changed_on_the_cpu_show_in_the_next_frame_and_disposed_textures_leave_the_gpu()
    {
        var renderer = fixture.Window.Renderer;
        var picture = Texture2D.Filled(4, 4, Color.Red);
        var panel = ScreenQuad.FromRect(new Rect(0f, 0f, 100f, 100f));
        // The window is shared, so other textures may already be uploaded; the counts are compared
        // with this baseline and not with zero.
        var uploadedBefore = renderer.UploadedTextureCount;

        var first = DrawAndCapture(renderer, picture, panel, "first.png");
        picture.SetPixels(Texture2D.Filled(4, 4, Blue).Pixels);
        var second = DrawAndCapture(renderer, picture, panel, "second.png");
        // One more than before, although the picture was drawn twice with different pixels: the
        // change has to reuse the uploaded texture. The loaded captures are never drawn and add
        // nothing.
        Assert.Equal(uploadedBefore + 1, renderer.UploadedTextureCount);
        picture.Dispose();

        AssertPixel(first, new Vector2(50f, 50f), Color.Red, "the picture as first uploaded");
        AssertPixel(second, new Vector2(50f, 50f), Blue, "the picture after its pixels changed");
        Assert.Equal(uploadedBefore, renderer.UploadedTextureCount);
    }

    /// <summary>PNG files of a 2 × 2 picture, red and green on top, blue and yellow below, in the colour layouts a file may use.</summary>
    public static TheoryData<string, byte[]> QuadrantFiles() => new()
    {
        { "rgba", EncodeQuadrants(ColorComponents.RedGreenBlueAlpha) },
        { "rgb", EncodeQuadrants(ColorComponents.RedGreenBlue) },
    };

    [WindowTheory]
    [MemberData(nameof(QuadrantFiles))]
    public void A_picture_read_from_a_file_draws_its_pixels_upright_keeps_no_decoded_copy_and_takes_changes(string layout, byte[] file)
    {
        using var picture = Texture2D.LoadFromMemory(file, $"quadrants-{layout}.png");
        picture.FilterMode = TextureFilterMode.Point;

        var frame = DrawAndCapture(fixture.Window.Renderer, picture, ScreenQuad.FromRect(new Rect(0f, 0f, 200f, 200f)), $"{layout}.png");

        // The 2 × 2 picture fills 200 × 200 pixels, so each texel is a 100-pixel block and the
        // samples sit at the block centres. The top row is at y 150.
        AssertPixel(frame, new Vector2(50f, 150f), Color.Red, $"{layout}: top-left quadrant");
        AssertPixel(frame, new Vector2(150f, 150f), Green, $"{layout}: top-right quadrant");
        AssertPixel(frame, new Vector2(50f, 50f), Blue, $"{layout}: bottom-left quadrant");
        AssertPixel(frame, new Vector2(150f, 50f), Yellow, $"{layout}: bottom-right quadrant");
        Assert.False(picture.HasDecodedPixels, "the upload should leave no decoded copy on the CPU");

        // The decoded copy is gone by now, so this checks that new pixels can still replace a
        // picture that lives only on the GPU.
        picture.SetPixels(Texture2D.Filled(2, 2, Blue).Pixels);
        var changed = DrawAndCapture(fixture.Window.Renderer, picture, ScreenQuad.FromRect(new Rect(0f, 0f, 200f, 200f)), $"{layout}-changed.png");
        AssertPixel(changed, new Vector2(150f, 150f), Blue, $"{layout}: the picture after its pixels changed");
    }

    [WindowFact]
    public void A_composed_picture_uploads_its_parts_at_their_places_over_clear_pixels()
    {
        var file = Texture2D.LoadFromMemory(EncodeQuadrants(ColorComponents.RedGreenBlueAlpha), "quadrants.png");
        // The file covers columns 0 and 1 and the white part column 3, which leaves column 2
        // clear. At 400 pixels wide each column takes 100, so x 250 falls in the gap and x 350 on
        // the white part.
        using var composed = Texture2D.Compose(4, 2, [new TexturePart(file, 0, 0), new TexturePart(Texture2D.Filled(1, 2, Color.White), 3, 0)], "composed");
        composed.FilterMode = TextureFilterMode.Point;

        var frame = DrawAndCapture(fixture.Window.Renderer, composed, ScreenQuad.FromRect(new Rect(0f, 0f, 400f, 200f)), "composed.png");

        AssertPixel(frame, new Vector2(50f, 150f), Color.Red, "the file's top-left quadrant");
        AssertPixel(frame, new Vector2(150f, 50f), Yellow, "the file's bottom-right quadrant");
        AssertPixel(frame, new Vector2(250f, 150f), Background, "the column no part covers");
        AssertPixel(frame, new Vector2(350f, 50f), Color.White, "the part made in code");
        Assert.False(composed.HasDecodedPixels || file.HasDecodedPixels, "the upload should leave no decoded copy on the CPU");
    }

    [WindowFact]
    public void A_file_whose_body_does_not_decode_draws_the_checker_at_its_size()
    {
        // The fill below starts at byte 41, after the PNG signature (8), the IHDR chunk (25) and
        // the length and type of the next chunk (8). It stops 12 bytes before the end, the size of
        // the closing IEND chunk.
        var file = EncodeQuadrants(ColorComponents.RedGreenBlueAlpha);
        // Past the header, so the size is known but the pixels cannot be read.
        file.AsSpan(41, file.Length - 53).Fill(0x5A);
        using var picture = Texture2D.LoadFromMemory(file, "broken.png");

        var frame = DrawAndCapture(fixture.Window.Renderer, picture, ScreenQuad.FromRect(new Rect(0f, 0f, 200f, 200f)), "broken.png");

        Assert.Equal((2, 2), (picture.Width, picture.Height));
        AssertPixel(frame, new Vector2(50f, 150f), new Color(1f, 0f, 1f), "the checker's magenta corner");
    }

    [WindowFact]
    public void Resizing_the_window_is_reported_and_the_drawing_surface_follows()
    {
        var window = fixture.Window;
        var reported = new List<Vector2>();
        window.Resized += reported.Add;
        try
        {
            window.Resize(600, 800);
            // The event is raised while the window polls, so the test has to keep polling until a
            // size arrives.
            PollUntil(window, () => reported.Count > 0);
            Assert.Equal(new Vector2(600f, 800f), reported[^1]);
            Assert.Equal(new Vector2(600f, 800f), window.Renderer.ScreenSize);
        }
        finally
        {
            // Restored even when an assertion fails, because the other tests share this window and
            // count on 540 × 960.
            window.Resize(540, 960);
            PollUntil(window, () => window.Size == new Vector2(540f, 960f));
            // Removes the handler although this is a new delegate, since delegates with the same
            // target and method are equal.
            window.Resized -= reported.Add;
        }
    }

    private Texture2D DrawAndCapture(IRenderBackend renderer, Texture2D picture, ScreenQuad corners, string name)
    {
        var path = Path.Combine(_folder, name);
        renderer.BeginFrame(Background);
        // Must come before EndFrame, which writes the file that is loaded on return.
        renderer.CaptureFrame(path);
        renderer.BeginScreen();
        renderer.DrawScreenQuad(picture, corners, Rect.Unit, Color.White);
        renderer.EndScreen();
        renderer.EndFrame();
        return Texture2D.LoadFromFile(path);
    }

    private static byte[] EncodeQuadrants(ColorComponents layout)
    {
        byte[][] quadrants = [[255, 0, 0], [0, 255, 0], [0, 0, 255], [255, 255, 0]];
        // Rows run from the top: red and green, then blue and yellow. The RGBA layout gets an
        // opaque alpha byte after each colour, giving 16 bytes instead of 12.
        var pixels = quadrants.SelectMany(rgb => layout == ColorComponents.RedGreenBlueAlpha ? [.. rgb, 255] : rgb).ToArray();
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, 2, 2, layout, stream);
        return stream.ToArray();
    }

    private static void PollUntil(RaylibWindow window, Func<bool> condition)
    {
        // Gives up after 100 rounds, at least a second of sleeping, without throwing, so the
        // caller's assertions must catch a condition that never came true. A condition that
        // already holds costs no poll.
        for (var i = 0; i < 100 && !condition(); i++)
        {
            Thread.Sleep(10);
            window.PollEvents();
        }
    }

    private static Vector2 Project(CameraView camera, Matrix4x4 world, float x, float y)
    {
        // The point is given in the quad's own plane, moved into the world first and then
        // projected; the depth is dropped.
        var screen = CameraMath.WorldToScreen(camera, Vector3.Transform(new Vector3(x, y, 0f), world));
        return new Vector2(screen.X, screen.Y);
    }

    private static void AssertPixel(Texture2D frame, Vector2 screen, Color expected, string what)
    {
        // The picture's rows run from the top; screen y runs from the bottom.
        var actual = frame.GetPixel((int)screen.X, frame.Height - 1 - (int)screen.Y);
        // A channel may be off by just under 0.03, about 7 steps of 255, which absorbs rounding to
        // bytes. Alpha is not compared.
        var close = MathF.Abs(actual.R - expected.R) < 0.03f && MathF.Abs(actual.G - expected.G) < 0.03f && MathF.Abs(actual.B - expected.B) < 0.03f;
        Assert.True(close, $"{what}: pixel {screen} should be {expected.ToHex()} but is {actual.ToHex()}");
    }
}
