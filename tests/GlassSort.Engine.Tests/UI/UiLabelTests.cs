/*
 * Checks that a label passes its text and anchor on to a single UiText, and that the glyphs land
 * where the anchor says. Placement is judged from the mesh of that inner renderer, not from the
 * label's settings.
 */
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class UiLabelTests
{
    // Column and row of the anchor's third of the rectangle: 0 left/lower, 1 centre/middle, 2 right/upper.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 2)]
    [InlineData(TextAnchor.UpperCenter, 1, 2)]
    [InlineData(TextAnchor.UpperRight, 2, 2)]
    [InlineData(TextAnchor.MiddleLeft, 0, 1)]
    [InlineData(TextAnchor.MiddleCenter, 1, 1)]
    [InlineData(TextAnchor.MiddleRight, 2, 1)]
    [InlineData(TextAnchor.LowerLeft, 0, 0)]
    [InlineData(TextAnchor.LowerCenter, 1, 0)]
    [InlineData(TextAnchor.LowerRight, 2, 0)]
    public void The_text_sits_where_its_anchor_says(TextAnchor anchor, int column, int row)
    {
        using var rig = new UiRig();
        var rect = UiRig.Element("Label", rig.Canvas.Transform, 0f, 0f, 600f, 300f);
        var label = rect.GameObject.AddComponent<UiLabel>();
        label.FontSize = 30f;
        label.Text = "Level";

        // Set after the text, so a layout made for an earlier anchor must not survive in the mesh.
        label.Alignment = anchor;

        var quads = label.Renderer.GetMesh().ToArray();
        Assert.NotEmpty(quads);
        var centreX = (quads.Min(q => q.Local.X) + quads.Max(q => q.Local.XMax)) / 2f;
        var centreY = (quads.Min(q => q.Local.Y) + quads.Max(q => q.Local.YMax)) / 2f;
        // The rectangle is 600 by 300, so a third is 200 by 100 and the cast drops the fraction: a
        // text centred 300 from the left gives 1.5, column 1.
        Assert.Equal((column, row), ((int)((centreX - rect.Rect.X) / 200f), (int)((centreY - rect.Rect.Y) / 100f)));
    }

    [Fact]
    public void A_label_draws_through_one_text_element_and_refuses_an_unknown_anchor()
    {
        using var rig = new UiRig();
        var rect = UiRig.Element("Label", rig.Canvas.Transform, 0f, 0f, 200f, 50f);
        var label = rect.GameObject.AddComponent<UiLabel>();

        Assert.Same(label.Renderer, Assert.Single(rect.GameObject.GetComponents<UiText>()));
        Assert.Equal(TextAlignmentOptions.TopLeft, label.Renderer.Alignment);
        // The value 9 is none of the nine anchors. The setter must throw before it stores
        // anything, as the unchanged UpperLeft below shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => label.Alignment = (TextAnchor)9);
        Assert.Equal(TextAnchor.UpperLeft, label.Alignment);
    }
}
