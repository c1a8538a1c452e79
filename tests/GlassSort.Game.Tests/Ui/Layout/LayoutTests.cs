/*
 * Checks the components that fit the interface to a device: the canvas reference size, safe-area
 * borders, a down-sampled camera picture and two positioning helpers. The tests set the screen
 * size and the bar heights that the recording device will answer, build plain rectangles with the
 * Rect helper, and then advance a frame or call the component directly. Answers must be in place
 * before the component starts or is applied. Bar heights are in screen pixels and results in
 * canvas units, so expected values contain that conversion.
 */
using System.Numerics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Native;
using GlassSort.Game.Ui.Layout;
using Xunit;

namespace GlassSort.Game.Tests.Ui.Layout;

public sealed class LayoutTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly RecordingDevice _device = RecordingDevice.Install();

    public void Dispose()
    {
        // The screen size is static and outlives the test, so it is put back for whichever test
        // runs next.
        Screen.SetSize(1080, 1920, Screen.DefaultDpi);
        _host.Dispose();
    }

    /// <summary>
    /// Size in inches decides the class. 1080 by 1920 at 420 dpi has a diagonal of about 5.2 inches
    /// and keeps the portrait reference even when turned; 1536 by 2048 at 264 dpi is about 9.7
    /// inches and swaps width and height with its orientation.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 420f, 375f, 667f)]
    [InlineData(1920, 1080, 420f, 375f, 667f)]
    [InlineData(1536, 2048, 264f, 768f, 1024f)]
    [InlineData(2048, 1536, 264f, 1024f, 768f)]
    public void The_reference_resolution_follows_the_device_class_and_a_tablet_s_orientation(int width, int height, float dpi, float x, float y)
    {
        // The screen is set before the component is added, because the result is checked with no
        // frame in between.
        Screen.SetSize(width, height, dpi);
        var canvas = GameObject.CreateWith<RectTransform>("Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();

        canvas.AddComponent<CanvasScalerUtil>();

        Assert.Equal(new Vector2(x, y), scaler.ReferenceResolution);
    }

    /// <summary>
    /// The borders begin with real sizes, 40 high and 20 wide, so reaching zero proves that they
    /// were resized and not merely left alone.
    /// </summary>
    [Fact]
    public void A_safe_area_that_is_the_whole_screen_leaves_every_border_empty()
    {
        Screen.SetSize(1080, 1920, 420f);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetStatusBarHeight", 0);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetNavigationBarHeight", 0);
        var full = Rect("Full", null, Vector2.Zero, new Vector2(375f, 667f));
        var borders = full.GameObject.AddComponent<SafeAreaBorders>();
        borders.Top = Rect("Top", full, new Vector2(0f, 1f), new Vector2(375f, 40f));
        borders.Bottom = Rect("Bottom", full, Vector2.Zero, new Vector2(375f, 40f));
        borders.Left = Rect("Left", full, Vector2.Zero, new Vector2(20f, 667f));
        borders.Right = Rect("Right", full, new Vector2(1f, 0f), new Vector2(20f, 667f));
        borders.SetFullScreen(full);
        var applied = 0;
        // Subscribed before the first frame, because that frame applies the borders. The count of
        // one also rules out a repeated apply.
        borders.Applied += () => applied++;

        _host.AdvanceFrames(1);

        Assert.Equal(1, applied);
        Assert.True(borders.IsApplied, "The borders should be applied when they start.");
        Assert.Equal(Vector2.Zero, new Vector2(borders.Top.Rect.Height, borders.Bottom.Rect.Height));
        Assert.Equal(Vector2.Zero, new Vector2(borders.Left.Rect.Width, borders.Right.Rect.Width));
    }

    /// <summary>
    /// A canvas height of 960 units stands for 1920 pixels, so each bar is halved: 96 pixels become
    /// 48 units and 192 become 96.
    /// </summary>
    [Fact]
    public void The_bars_the_device_reports_size_the_top_and_bottom_borders()
    {
        Screen.SetSize(1080, 1920, 420f);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetStatusBarHeight", 96);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetNavigationBarHeight", 192);
        var full = Rect("Full", null, Vector2.Zero, new Vector2(540f, 960f));
        var borders = full.GameObject.AddComponent<SafeAreaBorders>();
        // With automatic applying off, the explicit Apply call does the work. The left and right
        // borders stay unset, which Apply has to accept.
        borders.AutoApply = false;
        borders.Top = Rect("Top", full, new Vector2(0f, 1f), new Vector2(540f, 10f));
        borders.Bottom = Rect("Bottom", full, Vector2.Zero, new Vector2(540f, 10f));
        borders.SetFullScreen(full);

        borders.Apply();

        Assert.Equal(48f, borders.Top.Rect.Height, 3);
        Assert.Equal(96f, borders.Bottom.Rect.Height, 3);
    }

    /// <summary>
    /// A factor of 4 gives 1000 / 4 = 250 by 600 / 4 = 150. A factor of 300 would leave about 3 by
    /// 2 pixels and 0 cannot divide, so both cases expect no usable picture.
    /// </summary>
    [Theory]
    [InlineData(1000f, 600f, 4, 250, 150)]
    [InlineData(1000f, 600f, 1, 1000, 600)]
    [InlineData(1000f, 600f, 300, 0, 0)]
    [InlineData(1000f, 600f, 0, 0, 0)]
    public void The_camera_picture_is_the_image_size_divided_by_the_factor(float width, float height, int factor, int textureWidth, int textureHeight)
    {
        var image = Rect("Picture", null, Vector2.Zero, new Vector2(width, height)).GameObject.AddComponent<RawImage>();
        var cameraRoot = new GameObject("Camera root");
        var camera = new GameObject("Camera", cameraRoot.Transform).AddComponent<Camera>();
        var utils = image.GameObject.AddComponent<RawImageUtils>();
        utils.RawImage = image;
        utils.TargetCamera = camera;
        utils.TargetCameraRoot = cameraRoot;
        utils.DownSamplingFactor = factor;

        utils.RenderOneFrame();

        // A missing texture is counted as 0 by 0, so the last two cases pass without one.
        Assert.Equal((textureWidth, textureHeight), (camera.TargetTexture?.Width ?? 0, camera.TargetTexture?.Height ?? 0));
        // Image and camera must share one texture, or the picture drawn would not be the picture
        // shown. When there is no texture, both must be null.
        Assert.Same(camera.TargetTexture, image.Texture);
        Assert.False(cameraRoot.ActiveSelf, "After one frame the camera is off again.");
    }

    /// <summary>
    /// The parent is 1000 high. The top border's lower edge lies at 900 and the bottom border's
    /// upper edge at 200, so the middle is (900 + 200) / 2 = 550.
    /// </summary>
    [Fact]
    public void A_centred_rectangle_follows_its_borders_only_once_they_move_far_enough()
    {
        var parent = Rect("Parent", null, Vector2.Zero, new Vector2(400f, 1000f));
        var top = Rect("Top", parent, new Vector2(0.5f, 1f), new Vector2(400f, 100f));
        // With the pivot on the anchored edge, each border lies inside the parent and its height
        // gives its inner edge.
        top.Pivot = new Vector2(0.5f, 1f);
        var bottom = Rect("Bottom", parent, new Vector2(0.5f, 0f), new Vector2(400f, 200f));
        bottom.Pivot = new Vector2(0.5f, 0f);
        var middle = Rect("Middle", parent, new Vector2(0.5f, 0f), new Vector2(100f, 100f));
        var centre = middle.GameObject.AddComponent<CenterRectTransform>();
        centre.TopBorder = top;
        centre.BottomBorder = bottom;

        _host.AdvanceFrames(1);
        Assert.Equal(550f, middle.AnchoredPosition.Y, 3);

        // Following this move would give 549.9975, which differs from 550 at three decimals, so
        // the check does notice a change that should have been ignored.
        top.AnchoredPosition = new Vector2(0f, -0.005f);
        _host.AdvanceFrames(1);
        Assert.Equal(550f, middle.AnchoredPosition.Y, 3);

        // The upper edge is now at 800, so the middle becomes (800 + 200) / 2 = 500.
        top.AnchoredPosition = new Vector2(0f, -100f);
        _host.AdvanceFrames(1);
        Assert.Equal(500f, middle.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// A quarter of 800 is 200. From an anchor at half height, 400 is taken off, giving -200. With
    /// the safe area, the 288 pixel bar is 288 * 800 / 1920 = 120 units, giving 320; the percentage
    /// itself still refers to the full parent height.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 200f)]
    [InlineData(0.5f, false, -200f)]
    [InlineData(0f, true, 320f)]
    public void A_percentage_of_the_parent_height_is_measured_above_the_bottom_safe_border(float anchorY, bool safeArea, float expectedY)
    {
        Screen.SetSize(1080, 1920, 420f);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetStatusBarHeight", 0);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetNavigationBarHeight", 288);
        var parent = Rect("Parent", null, Vector2.Zero, new Vector2(400f, 800f));
        var placed = Rect("Placed", parent, new Vector2(0.5f, anchorY), new Vector2(100f, 50f));
        var percent = placed.GameObject.AddComponent<PercentOfParentHeight>();
        percent.Percent = 25f;
        if (safeArea)
        {
            var borders = parent.GameObject.AddComponent<SafeAreaBorders>();
            borders.Bottom = Rect("Bottom", parent, Vector2.Zero, new Vector2(400f, 10f));
            borders.SetFullScreen(parent);
            percent.SafeArea = borders;
        }

        _host.AdvanceFrames(1);

        Assert.Equal(expectedY, placed.AnchoredPosition.Y, 3);
        // Setting the percentage moves the rectangle at once, with no frame in between; another 25
        // percent of 800 adds 200.
        percent.Percent = 50f;
        Assert.Equal(expectedY + 200f, placed.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Both anchors sit on the same point, so SizeDelta is the actual size and does not depend on
    /// the parent's.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        return rect;
    }
}
