/*
 * Checks the size rule of a sprite renderer and how its colour tweens behave when the colour is
 * changed or the object destroyed while they run. The fixture supplies the frames that move the
 * tweens and collects logged errors.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Size_follows_the_sprite_until_set_and_refuses_negative_values()
    {
        var renderer = new GameObject("Picture").AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(Texture2D.Filled(200, 100, Color.White), 100f);
        // 200 by 100 pixels at 100 per unit gives 2 by 1. Once a size is set, the later 50-pixel
        // sprite no longer alters it.
        Assert.Equal(new Vector2(2f, 1f), renderer.Size);

        renderer.Size = new Vector2(3f, 3f);
        renderer.Sprite = Sprite.Create(Texture2D.Filled(50, 50, Color.White), 100f);

        Assert.Equal(new Vector2(3f, 3f), renderer.Size);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.Size = new Vector2(-1f, 1f));
    }

    [Fact]
    public void A_fade_keeps_a_colour_change_made_while_it_runs_and_dies_with_its_object()
    {
        var renderer = new GameObject("Picture").AddComponent<SpriteRenderer>();
        var other = new GameObject("Other").AddComponent<SpriteRenderer>();
        renderer.DoFade(0f, 0.5f);
        other.DoColor(Color.Red, 0.5f);

        _fixture.AdvanceFrames(10);
        // Sets green but keeps the alpha reached so far. The fade must write alpha alone, or the
        // green would be gone at the end.
        renderer.Color = new Color(0f, 1f, 0f, renderer.Color.A);
        EngineObject.Destroy(other.GameObject);
        _fixture.AdvanceFrames(40);

        Assert.Equal(new Color(0f, 1f, 0f, 0f), renderer.Color);
        Assert.Empty(_fixture.Errors);
    }
}
