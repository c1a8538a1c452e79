/*
 * Checks how anchors, offsets, pivots and canvas scale turn into screen rectangles. The tests
 * place rectangles under a rig's canvas, change the screen, an edge, a position or a parent, and
 * compare the outcome with numbers worked out from the origin at the lower left. After a new
 * RenderSurface.Size, Canvas.ForceUpdateCanvases has to run before rectangles are read.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    [Fact]
    public void Stretched_and_pinned_rectangles_follow_a_new_screen_size()
    {
        using var rig = new UiRig(540f, 960f);
        var stretched = (RectTransform)GameObject.CreateWith<RectTransform>("Stretched", rig.Canvas.Transform).Transform;
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        // Offsets are measured from the anchored corners, so the size is 540 - 10 - 30 = 500 by
        // 960 - 20 - 40 = 900.
        stretched.OffsetMin = new Vector2(10f, 20f);
        stretched.OffsetMax = new Vector2(-30f, -40f);
        var topRight = (RectTransform)GameObject.CreateWith<RectTransform>("Top right", stretched).Transform;
        topRight.AnchorMin = Vector2.One;
        topRight.AnchorMax = Vector2.One;
        topRight.Pivot = Vector2.One;
        topRight.SizeDelta = new Vector2(50f, 60f);
        topRight.AnchoredPosition = new Vector2(-5f, -5f);

        Assert.Equal(new Rect(10f, 20f, 500f, 900f), stretched.GetScreenRect());
        // The parent's upper right corner is (510, 920). The pivot sits 5 inside it at (505, 915),
        // and taking off the size of 50 by 60 gives (455, 855).
        Assert.Equal(new Rect(455f, 855f, 50f, 60f), topRight.GetScreenRect());

        RenderSurface.Size = new Vector2(960f, 540f);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Rect(10f, 20f, 920f, 480f), stretched.GetScreenRect());
        Assert.Equal(new Rect(875f, 435f, 50f, 60f), topRight.GetScreenRect());
        // The size delta is the offset difference, -30 - 10 and -40 - 20, so it does not depend on
        // the screen size.
        Assert.Equal(new Vector2(-40f, -60f), stretched.SizeDelta);
    }

    /// <summary>
    /// The scale comes from the ratios width / 375 and height / 667. A match of 0 takes the width
    /// ratio and 1 the height ratio, as in 1000 / 667 = 1.4993. For 1500 by 1334 the ratios are 4
    /// and 2: a match of 0.5 gives their geometric mean, the root of 8 = 2.8284, not 3; Expand
    /// takes the smaller and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(750f, 1334f, 0f, ScreenMatchMode.MatchWidthOrHeight, 2f)]
    [InlineData(750f, 1000f, 1f, ScreenMatchMode.MatchWidthOrHeight, 1.4993f)]
    [InlineData(1500f, 1334f, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 2.8284f)]
    [InlineData(1500f, 1334f, 0f, ScreenMatchMode.Expand, 2f)]
    [InlineData(1500f, 1334f, 0f, ScreenMatchMode.Shrink, 4f)]
    public void The_scaler_fits_the_reference_resolution_to_the_screen(float width, float height, float match, ScreenMatchMode mode, float expectedScale)
    {
        using var rig = new UiRig(width, height);
        var scaler = rig.CanvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(375f, 667f);
        scaler.MatchWidthOrHeight = match;
        scaler.ScreenMatchMode = mode;
        var corner = UiRig.Element("Corner", rig.Canvas.Transform, 10f, 10f, 20f, 20f);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(expectedScale, rig.Canvas.ScaleFactor, 3);
        var canvasRect = rig.Canvas.RectTransform.Rect;
        // The canvas is measured in its own units, so its size times the scale gives the screen
        // size again.
        Assert.Equal(width / expectedScale, canvasRect.Width, 1);
        Assert.Equal(height / expectedScale, canvasRect.Height, 1);
        var screen = corner.GetScreenRect();
        Assert.Equal(10f * expectedScale, screen.X, 2);
        Assert.Equal(20f * expectedScale, screen.Width, 2);
    }

    [Fact]
    public void Behaviours_hear_when_their_rectangle_changes_size_but_not_when_it_only_moves()
    {
        using var rig = new UiRig();
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("Panel", rig.Canvas.Transform).Transform;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        // Added after the anchors are set, so the size changes they cause are not counted.
        var probe = rect.GameObject.AddComponent<ResizeProbe>();

        rect.AnchoredPosition = new Vector2(5f, 5f);
        Assert.True(probe.Calls == 0, "Moving a rectangle does not change its size.");

        RenderSurface.Size = new Vector2(600f, 960f);
        Canvas.ForceUpdateCanvases();
        Assert.True(probe.Calls == 1, "A wider screen widens a rectangle stretched across it.");
        // Across the full width the anchors give 600, and the size delta, left as created, adds
        // 100.
        Assert.Equal(600f + 100f, rect.Rect.Width);
    }

    /// <summary>
    /// Bottom and left insets are the coordinate itself. The far edges count back from the 540 by
    /// 960 screen: 960 - 30 - 100 = 830 for the top and 540 - 10 - 50 = 480 for the right.
    /// </summary>
    [Theory]
    [InlineData(RectTransformEdge.Bottom, 30f, 100f, 0f, 30f, 540f, 100f)]
    [InlineData(RectTransformEdge.Top, 30f, 100f, 0f, 830f, 540f, 100f)]
    [InlineData(RectTransformEdge.Left, 10f, 50f, 10f, 0f, 50f, 960f)]
    [InlineData(RectTransformEdge.Right, 10f, 50f, 480f, 0f, 50f, 960f)]
    public void A_rectangle_pinned_to_an_edge_keeps_the_other_axis(RectTransformEdge edge, float inset, float size, float x, float y, float width, float height)
    {
        using var rig = new UiRig();
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("Bar", rig.Canvas.Transform).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // A zero delta makes the bar fill its parent, so the axis that is not pinned must still
        // measure the full 540 or 960.
        rect.SizeDelta = Vector2.Zero;

        rect.SetInsetAndSizeFromParentEdge(edge, inset, size);

        Assert.Equal(new Rect(x, y, width, height), rect.GetScreenRect());
    }

    [Fact]
    public void Setting_the_local_position_or_reparenting_keeps_the_anchored_position_consistent()
    {
        using var rig = new UiRig();
        var left = UiRig.Element("Left", rig.Canvas.Transform, 0f, 0f, 200f, 200f);
        var right = UiRig.Element("Right", rig.Canvas.Transform, 300f, 0f, 200f, 200f);
        var child = UiRig.Element("Child", left, 10f, 10f, 20f, 20f);

        child.LocalPosition = new Vector3(40f, 50f, 0f);
        Assert.Equal(new Vector2(40f, 50f), child.AnchoredPosition);

        // Keeping the world position means a new anchored position: the right parent starts at x
        // 300, so 40 becomes 40 - 300 = -260.
        child.SetParent(right, worldPositionStays: true);
        Assert.Equal(new Rect(40f, 50f, 20f, 20f), child.GetScreenRect());
        Assert.Equal(new Vector2(-260f, 50f), child.AnchoredPosition);

        // This time the anchored position is kept and the screen position moves. The left parent
        // starts at x 0, so -260 is also the screen x.
        child.SetParent(left, worldPositionStays: false);
        Assert.Equal(new Rect(-260f, 50f, 20f, 20f), child.GetScreenRect());
    }

    /// <summary>
    /// Counts the size notifications its own rectangle receives.
    /// </summary>
    private sealed class ResizeProbe : Behaviour
    {
        public int Calls { get; private set; }

        protected internal override void OnRectTransformDimensionsChange() => Calls++;
    }
}
