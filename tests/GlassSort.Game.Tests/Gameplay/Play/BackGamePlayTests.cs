/*
 * Checks the size and place of the panel drawn behind the glasses on a win. The test builds the
 * panel by hand from two sprite renderers, binds them, calls SetSize and reads back the position
 * and both sizes.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class BackGamePlayTests
{
    // Glass body 1.6 x 5, first glass at x -4, first row at 4.6: a margin of 0.5 all round the
    // glasses and the completion badges, which reach 0.82 below each glass; rows 7.3 apart.
    [Theory]
    [InlineData(1, 1.9f, 1.49f, 6.82f)]
    [InlineData(2, 1.1f, 0.69f, 14.12f)]
    public void The_win_panel_holds_the_glasses_and_their_badges_with_an_even_margin_and_its_shadow_reaches_one_unit_further(int rows, float centreY, float y, float height)
    {
        using var host = new HostFixture();
        var root = new GameObject("BackGamePlay");
        var back = new GameObject("Back", root.Transform).AddComponent<SpriteRenderer>();
        var shadow = new GameObject("Shadow", root.Transform).AddComponent<SpriteRenderer>();
        back.DrawMode = shadow.DrawMode = SpriteDrawMode.Sliced;
        var panel = root.AddComponent<BackGamePlay>();
        panel.Bind(back, shadow);

        // For one row the glass spans 2.1 to 7.1. Adding 0.82 for the badge below and 0.5 at both
        // ends gives 6.82, and a second row adds 7.3 to make 14.12. The panel sits 0.41, half the
        // badge's reach, below the given centre: 1.9 becomes 1.49.
        panel.SetSize(new Vector2(1.6f, 5f), new Vector2(-4f, 4.6f), rows, new Vector2(-1f, centreY));

        Assert.Equal(y, panel.Transform.LocalPosition.Y, 0.001f);
        // The x of -1 in the given centre has no effect on the panel.
        Assert.Equal(0f, panel.Transform.LocalPosition.X);
        Assert.Equal(new Vector2(11f, height), back.Size, new Vector2Comparer());
        Assert.Equal(back.Size + new Vector2(2f, 2f), shadow.Size, new Vector2Comparer());
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.001f;

        /// <summary>
        /// Nearly equal vectors must share a hash, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
