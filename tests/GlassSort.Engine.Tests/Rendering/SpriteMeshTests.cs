/*
 * Checks how a sprite, a draw mode and a size become quads, each with a local rectangle and the
 * texture region it shows. SpriteMesh.Build fills the list handed to it, and the tests compare the
 * pieces with values worked out from one sprite in a 100 by 60 texture. The last test covers the
 * sprite's own constructor, which refuses rectangles, borders and scales that could not be drawn.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public class SpriteMeshTests
{
    // 100 × 60 texture, the sprite is its right half-ish: x 20..84, y 10..58 (64 × 48 px), 32 px per unit.
    private static readonly Texture2D Atlas = new(100, 60);

    /// <summary>
    /// The borders are given as left, bottom, right, top. At 32 pixels per unit they measure 0.25,
    /// 0.5, 0.25 and 0.125 units.
    /// </summary>
    private static Sprite SlicedSprite(Vector2 pivot) => new(Atlas, new Rect(20f, 10f, 64f, 48f), pivot, 32f, new SpriteBorder(8f, 16f, 8f, 4f));

    [Fact]
    public void Simple_sprite_is_one_quad_placed_by_its_pivot_and_showing_its_rect()
    {
        var quads = new List<SpriteQuad>();
        SpriteMesh.Build(SlicedSprite(new Vector2(0.25f, 1f)), SpriteDrawMode.Simple, new Vector2(4f, 2f), quads);

        var quad = Assert.Single(quads);
        // The pivot lies at the local origin, so the corner is at minus pivot times size: -0.25 ×
        // 4 = -1 and -1 × 2 = -2. The size passed in wins over the natural 2 by 1.5.
        AssertRect(new Rect(-1f, -2f, 4f, 2f), quad.Local);
        AssertRect(new Rect(0.2f, 10f / 60f, 0.64f, 0.8f), quad.Uv);
    }

    [Theory]
    [InlineData(2f, 1.5f)]
    [InlineData(6f, 1.5f)]
    [InlineData(2f, 9f)]
    [InlineData(40f, 30f)]
    public void Sliced_borders_keep_their_world_size_and_the_middle_takes_the_rest(float width, float height)
    {
        var quads = new List<SpriteQuad>();
        SpriteMesh.Build(SlicedSprite(new Vector2(0.5f, 0.5f)), SpriteDrawMode.Sliced, new Vector2(width, height), quads);

        Assert.Equal(9, quads.Count);
        // Rows bottom to top, columns left to right; borders 8/32, 16/32, 8/32, 4/32 world units.
        AssertRect(new Rect(-width / 2f, -height / 2f, 0.25f, 0.5f), quads[0].Local);
        AssertRect(new Rect((width / 2f) - 0.25f, (height / 2f) - 0.125f, 0.25f, 0.125f), quads[8].Local);
        // Index 4 is the second row and second column. Only this piece stretches both ways: a size
        // of 6 by 1.5 leaves it 5.5 by 0.875 after the borders.
        var middle = quads[4].Local;
        Assert.Equal(width - 0.5f, middle.Width, 4);
        Assert.Equal(height - 0.625f, middle.Height, 4);
        // Every size shows the same texture regions.
        AssertRect(new Rect(0.2f, 10f / 60f, 0.08f, 16f / 60f), quads[0].Uv);
        // The middle region starts after the left and bottom borders, at pixels 20 + 8 and 10 +
        // 16, and spans 64 - 16 by 48 - 20 pixels.
        AssertRect(new Rect(0.28f, 26f / 60f, 0.48f, 28f / 60f), quads[4].Uv);
    }

    [Fact]
    public void Sliced_sprite_smaller_than_its_borders_shrinks_them_in_proportion_and_drops_the_empty_middle()
    {
        var quads = new List<SpriteQuad>();
        SpriteMesh.Build(SlicedSprite(Vector2.Zero), SpriteDrawMode.Sliced, new Vector2(0.25f, 2f), quads);

        // Width 0.25 against borders 0.25 + 0.25: each side gets half, the middle column vanishes.
        Assert.Equal(6, quads.Count);
        Assert.All(quads, quad => Assert.Equal(0.125f, quad.Local.Width, 5));
        Assert.Equal(0.25f, quads.Max(quad => quad.Local.XMax), 5);
    }

    [Fact]
    public void Sliced_mode_without_borders_draws_like_simple()
    {
        var plain = Sprite.Create(Atlas, 10f);
        var simple = new List<SpriteQuad>();
        var sliced = new List<SpriteQuad>();
        SpriteMesh.Build(plain, SpriteDrawMode.Simple, new Vector2(3f, 1f), simple);
        SpriteMesh.Build(plain, SpriteDrawMode.Sliced, new Vector2(3f, 1f), sliced);

        Assert.Equal(simple, sliced);
    }

    [Fact]
    public void Sprite_refuses_a_rect_outside_its_texture_and_borders_that_cross()
    {
        // The three refusals in turn: 50 + 60 passes the texture width of 100, borders of 6 + 6 do
        // not fit in a width of 10, and a scale of zero pixels per unit gives no size.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Atlas, new Rect(50f, 0f, 60f, 10f), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Atlas, new Rect(0f, 0f, 10f, 10f), Vector2.Zero, 100f, new SpriteBorder(6f, 0f, 6f, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Atlas, new Rect(0f, 0f, 10f, 10f), Vector2.Zero, 0f));
    }

    /// <summary>
    /// Compares with a tolerance because the expected fractions, such as 10 / 60, have no exact
    /// float value.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        var close = MathF.Abs(expected.X - actual.X) < 1e-5f && MathF.Abs(expected.Y - actual.Y) < 1e-5f
            && MathF.Abs(expected.Width - actual.Width) < 1e-5f && MathF.Abs(expected.Height - actual.Height) < 1e-5f;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
