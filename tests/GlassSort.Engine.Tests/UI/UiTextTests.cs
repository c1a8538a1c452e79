/*
 * Checks the measurements and the mesh that a text element makes from its string, rectangle and
 * style. One test narrows the rectangle and reads the line info again, which must reflect the new
 * width without an explicit update call. The other reads glyph quads and compares their place and
 * colour.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class UiTextTests
{
    private const string Paragraph = "Sort the balls so that every glass holds one colour only.";

    [Fact]
    public void Line_info_follows_the_rectangle_width()
    {
        using var rig = new UiRig();
        var rect = UiRig.Element("Paragraph", rig.Canvas.Transform, 0f, 0f, 2000f, 400f);
        var text = rect.GameObject.AddComponent<UiText>();
        text.FontSize = 30f;
        text.Text = Paragraph;

        Assert.Equal(1, text.TextInfo.LineCount);
        // Taken while the text fits on one line, as the unit for the wrapped height below.
        var oneLineHeight = text.PreferredHeight;

        rect.SizeDelta = new Vector2(260f, 400f);
        var info = text.TextInfo;

        Assert.True(info.LineCount >= 3, $"A 260-unit column should wrap the paragraph on three or more lines, got {info.LineCount}.");
        // Each line must start where the one before ended. Ending at Paragraph.Length shows that
        // no character is lost, so the spaces at the wraps are counted in a line too.
        var next = 0;
        foreach (var line in info.Lines)
        {
            Assert.Equal(next, line.FirstCharacterIndex);
            Assert.True(line.Width <= 260f + 0.01f, "No wrapped line is wider than the rectangle.");
            next = line.FirstCharacterIndex + line.CharacterCount;
        }

        Assert.Equal(Paragraph.Length, next);
        Assert.Equal(oneLineHeight * info.LineCount, text.PreferredHeight, 1);
        Assert.True(text.PreferredWidth > 260f, "The preferred width is the unwrapped width.");
    }

    [Fact]
    public void Glyphs_are_drawn_inside_the_rectangle_in_their_rich_text_colours()
    {
        using var rig = new UiRig();
        var rect = UiRig.Element("Label", rig.Canvas.Transform, 100f, 200f, 300f, 80f);
        var text = rect.GameObject.AddComponent<UiText>();
        text.Alignment = TextAlignmentOptions.Center;
        // The alpha of 0.5 is left out of the colours expected from the mesh.
        text.Color = new Color(0f, 0f, 1f, 0.5f);
        text.Text = "A<color=#FF0000>B</color>";

        var quads = text.GetMesh();

        // The colour tags produce no quads; only A and B do.
        Assert.Equal(2, quads.Length);
        foreach (var quad in quads)
        {
            Assert.True(quad.Local.X >= rect.Rect.X && quad.Local.XMax <= rect.Rect.XMax && quad.Local.Y >= rect.Rect.Y && quad.Local.YMax <= rect.Rect.YMax, "A centred short label stays inside its rectangle.");
            Assert.NotNull(quad.Texture);
        }

        Assert.Equal(new Color(0f, 0f, 1f), quads[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f), quads[1].Color);
        // Centres at equal distances either side of c add up to 2c. The slack of 12 allows for
        // letters of different widths.
        Assert.True(Math.Abs(quads[0].Local.Center.Y - quads[1].Local.Center.Y) < 1f && Math.Abs(quads[0].Local.Center.X + quads[1].Local.Center.X - (2f * rect.Rect.Center.X)) < 12f, "The two glyphs sit side by side around the centre.");
    }
}
