/*
 * Checks the world rectangle of a UI element that is scaled and has its pivot in a corner.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Testing;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class UtilsTests
{
    [Fact]
    public void The_world_rect_is_centred_on_the_rectangle_and_as_large_as_it_whatever_its_pivot()
    {
        using var host = new HostFixture();
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("Rect").Transform;
        rect.SizeDelta = new Vector2(100f, 50f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.Position = new Vector3(10f, 20f, 0f);
        rect.LocalScale = new Vector3(2f, 1f, 1f);

        // The first two numbers are the centre. From the top left pivot at (10, 20), half of 200
        // to the right gives 110 and half of 50 down gives -5.
        Assert.Equal(new Rect(110f, -5f, 200f, 50f), Utils.GetWorldRect(rect));
    }
}
