/*
 * Checks what canvases send to the renderer: order, colour, position, texture area and clipping.
 * Most tests build elements with UiRig, then call Draw, which runs one frame of the screen layers
 * into a RecordingRenderBackend and returns the quads in the order they were drawn. The resize
 * test runs the real RenderPipeline through the host instead, the fill test reads an image's mesh
 * directly, and the mask test also taps, since clipping must hold for presses as well as for
 * pixels.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class CanvasDrawingTests
{
    [Fact]
    public void Graphics_draw_parents_first_then_children_in_sibling_order_with_group_alpha_multiplied()
    {
        using var rig = new UiRig();
        var panel = rig.Element("Panel", 0f, 0f, 540f, 960f);
        panel.GameObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.5f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiRig.Element("Inner", panel, 10f, 10f, 50f, 50f);
        inner.GameObject.AddComponent<Image>().Color = Color.White;
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var ignoring = UiRig.Element("Ignoring", panel, 100f, 10f, 50f, 50f);
        ignoring.GameObject.AddComponent<Image>();
        ignoring.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        // A disabled image adds no quad, which is why five images lead to only four.
        UiRig.Element("Hidden", panel, 0f, 0f, 5f, 5f).GameObject.AddComponent<Image>().Enabled = false;
        // A separate canvas with a higher sorting order than the rig's, so its quad must come
        // last.
        var overlay = GameObject.CreateWith<RectTransform>("Overlay");
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        UiRig.Element("Over", overlay.Transform, 0f, 0f, 20f, 20f).GameObject.AddComponent<Image>().Color = Color.Black;

        var quads = Draw();

        Assert.Equal(4, quads.Count);
        // Alphas multiply down the tree. The panel's 0.5 colour under its own 0.5 group gives
        // 0.25, the white inner image gets 0.5 × 0.5 = 0.25, and the element that ignores parent
        // groups stays at 1.
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), quads[0].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), quads[1].Color);
        Assert.Equal(new Rect(10f, 10f, 50f, 50f), Bounds(quads[1].Corners));
        Assert.Equal(Color.White, quads[2].Color);
        Assert.Equal(Color.Black, quads[3].Color);
    }

    [Fact]
    public void Resizes_are_laid_out_before_drawing_so_a_layer_opened_in_reaction_is_drawn_cleanly()
    {
        using var rig = new UiRig();
        var backend = new RecordingRenderBackend(new Vector2(540f, 960f));
        rig.Fixture.Host.AddSystem(new RenderPipeline(backend));
        var opener = rig.CanvasObject.AddComponent<LayerOpener>();
        // Lets the first layout settle at the starting size, so that the change below is the one
        // the opener reacts to.
        rig.Fixture.AdvanceFrames(1);

        // Turning the screen on its side resizes the canvas, and the opener then adds a nested
        // canvas while that change is being handled.
        backend.ScreenSize = new Vector2(960f, 540f);
        rig.Fixture.AdvanceFrames(3);

        Assert.True(opener.Opened == 1, "The canvas should have been resized once.");
        Assert.Empty(rig.Fixture.Errors);
        // One EndScreen per frame shows that no frame was broken off while the layers were being
        // drawn.
        Assert.Equal(backend.FrameCount, backend.OfKind(RenderCallKind.EndScreen).Count());
        // The opener's shade is black, so this shows that the new layer was not only created but
        // drawn.
        Assert.Contains(backend.OfKind(RenderCallKind.ScreenQuad), call => call.Color == Color.Black);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_at_their_size_in_canvas_units()
    {
        using var rig = new UiRig();
        var texture = Texture2D.Filled(192, 160, Color.White);
        var sprite = Sprite.Create(texture, border: new SpriteBorder(56f, 70f, 56f, 56f));
        var image = rig.Element("Button", 100f, 100f, 300f, 120f).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // Halves the drawn borders: 56 becomes 28 and 70 becomes 35. The texture coordinates stay
        // in the full pixels of the texture, 56 of 192 and 70 of 160.
        image.PixelsPerUnitMultiplier = 2f;

        var quads = Draw();

        Assert.Equal(9, quads.Count);
        var bottomLeft = Bounds(quads[0].Corners);
        Assert.Equal(new Rect(100f, 100f, 28f, 35f), bottomLeft);
        Assert.Equal(new Rect(0f, 0f, 56f / 192f, 70f / 160f), quads[0].Uv);
        // The nine quads start at the bottom left, so index 4 is the centre. Its width loses 28 +
        // 28 = 56 and its height 35 + 28 = 63.
        var middle = Bounds(quads[4].Corners);
        Assert.Equal(300f - 56f, middle.Width, 3);
        Assert.Equal(120f - 63f, middle.Height, 3);
    }

    [Fact]
    public void A_picture_freed_while_shown_leaves_the_rest_of_the_canvas_drawn()
    {
        using var rig = new UiRig();
        var texture = Texture2D.Filled(8, 8, Color.White);
        rig.Element("Freed", 0f, 0f, 50f, 50f).GameObject.AddComponent<Image>().Sprite = Sprite.Create(texture);
        rig.Element("Kept", 60f, 0f, 50f, 50f).GameObject.AddComponent<Image>();
        // Disposed while the image still refers to it. The image must then draw nothing instead of
        // stopping the elements after it.
        texture.Dispose();

        var quads = Draw();

        Assert.Equal(new Rect(60f, 0f, 50f, 50f), Bounds(Assert.Single(quads).Corners));
    }

    /// <summary>
    /// The rectangle is 200 by 100 and the sprite is square. Keeping the aspect gives a 100 by 100
    /// square centred at x = 50, and a fill of 0.5 then leaves 50 of its width. The fill amount has
    /// no effect on a Simple image, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Filled, 0.25f, false, 0f, 0f, 50f, 100f, 0.25f)]
    [InlineData(ImageType.Simple, 0.25f, true, 50f, 0f, 100f, 100f, 1f)]
    [InlineData(ImageType.Filled, 0.5f, true, 50f, 0f, 50f, 100f, 0.5f)]
    public void Filled_and_aspect_kept_images_cover_the_expected_part_of_their_rectangle(ImageType type, float fill, bool preserveAspect, float x, float y, float width, float height, float uvWidth)
    {
        using var rig = new UiRig();
        var image = rig.Element("Bar", 0f, 0f, 200f, 100f).GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(Texture2D.Filled(64, 64, Color.White));
        image.Type = type;
        image.FillAmount = fill;
        image.PreserveAspect = preserveAspect;

        var quad = Assert.Single(image.GetMesh().ToArray());

        Assert.Equal(new Rect(x, y, width, height), quad.Local);
        Assert.Equal(uvWidth, quad.Uv.Width, 4);
    }

    [Fact]
    public void Masks_clip_their_children_by_scissor_and_stop_presses_outside()
    {
        using var rig = new UiRig();
        var viewport = rig.Element("Viewport", 100f, 100f, 100f, 100f);
        viewport.GameObject.AddComponent<Image>();
        // Hides the viewport's own image while it still clips, so the single quad below belongs to
        // the content.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var (_, clicks) = UiRig.AddButton(UiRig.Element("Content", viewport, -50f, -50f, 300f, 300f));

        var backend = new RecordingRenderBackend(new Vector2(540f, 960f));
        DrawInto(backend);
        var scissors = backend.OfKind(RenderCallKind.Scissor).Select(c => c.Scissor).ToList();
        var quads = backend.OfKind(RenderCallKind.ScreenQuad).ToList();

        Assert.Single(quads);
        // The clip is set to the viewport and then cleared with null. Without that last step,
        // whatever is drawn later would be cut as well.
        Assert.Equal(new Rect?[] { new Rect(100f, 100f, 100f, 100f), null }, scissors.ToArray());

        // The content spans 50 to 350, so this point is on it but outside the viewport, which
        // begins at 100.
        rig.Tap(new Vector2(60f, 60f));
        Assert.True(clicks.Count == 0 && rig.WorldPresses.Count == 1, "A press outside the mask passes the masked content.");
        rig.Tap(new Vector2(150f, 150f));
        Assert.True(clicks.Count == 1, "A press inside the mask reaches the content.");
    }

    /// <summary>
    /// Opens a popup layer from inside the resize notification, to change the set of canvases at an
    /// awkward moment.
    /// </summary>
    private sealed class LayerOpener : Behaviour
    {
        public int Opened { get; private set; }

        protected internal override void OnRectTransformDimensionsChange()
        {
            // The count goes up on every call, but only the first passes, so later notifications
            // cannot open another layer. A first call on an inactive object is counted and opens
            // nothing.
            if (Opened++ > 0 || !IsActiveAndEnabled)
            {
                return;
            }

            var popup = GameObject.CreateWith<RectTransform>("Popup", Transform);
            var canvas = popup.AddComponent<Canvas>();
            // The popup is nested in the rig's canvas, so it needs this for its own sorting order
            // to apply.
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 3;
            UiRig.Element("Shade", popup.Transform, 0f, 0f, 100f, 100f).GameObject.AddComponent<Image>().Color = Color.Black;
        }
    }

    private static List<RenderCall> Draw()
    {
        var backend = new RecordingRenderBackend(RenderSurface.Size);
        DrawInto(backend);
        return [.. backend.OfKind(RenderCallKind.ScreenQuad)];
    }

    /// <summary>
    /// Runs the layers by hand within one frame, without a pipeline. BeginFrame and BeginScreen
    /// have to come before the layers and their End calls after, in reverse order.
    /// </summary>
    private static void DrawInto(RecordingRenderBackend backend)
    {
        backend.BeginFrame(Color.Black);
        backend.BeginScreen();
        foreach (var layer in ScreenLayers.InDrawingOrder())
        {
            layer.DrawScreen(backend);
        }

        backend.EndScreen();
        backend.EndFrame();
    }

    /// <summary>
    /// Two opposite corners are enough because the quads measured here are not rotated. Min and Max
    /// keep the size positive even if the corners are swapped.
    /// </summary>
    private static Rect Bounds(ScreenQuad quad) => Rect.FromMinMax(
        Vector2.Min(quad.BottomLeft, quad.TopRight),
        Vector2.Max(quad.BottomLeft, quad.TopRight));
}
