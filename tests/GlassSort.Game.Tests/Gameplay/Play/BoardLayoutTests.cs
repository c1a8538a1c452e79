/*
 * Checks the geometry of the board: where the glasses stand, which sizes a level takes from its
 * data, how wide the camera opens and whether the glasses keep clear of the buttons. The position
 * test calls the static GetZonePositions with no scene at all. The others load a level into a
 * GameSceneFixture and measure the result.
 */
using System.Numerics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class BoardLayoutTests
{
    /// <summary>
    /// Glasses stand 2 apart, so a row of n starts at -(n - 1): four start at -3. An odd glass goes
    /// to the upper row, so seven split into four and three. The upper row stays at 4.6 while a
    /// fifth place pushes the lower one from -2.4 to -3.67.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> Layouts => new()
    {
        // count, places per glass, x of every glass, y of every glass
        { 4, 4, [-3f, -1f, 1f, 3f], [0f, 0f, 0f, 0f] },
        { 5, 4, [-4f, -2f, 0f, 2f, 4f], [0f, 0f, 0f, 0f, 0f] },
        { 6, 4, [-2f, 0f, 2f, -2f, 0f, 2f], [4.6f, 4.6f, 4.6f, -2.4f, -2.4f, -2.4f] },
        { 7, 4, [-3f, -1f, 1f, 3f, -2f, 0f, 2f], [4.6f, 4.6f, 4.6f, 4.6f, -2.4f, -2.4f, -2.4f] },
        { 6, 5, [-2f, 0f, 2f, -2f, 0f, 2f], [4.6f, 4.6f, 4.6f, -3.67f, -3.67f, -3.67f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Glasses_stand_in_one_centred_row_up_to_five_and_in_two_rows_beyond(int count, int cupSize, float[] xs, float[] ys)
    {
        var positions = GameplayController.GetZonePositions(count, new GridData(), new GameplaySettings().TextureScale, cupSize);

        var expected = xs.Zip(ys, (x, y) => new Vector3(x, y, 0f)).ToArray();
        // The lengths are compared first, so the loop cannot run past the end of positions.
        Assert.Equal(expected.Length, positions.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], positions[i]) < 0.001f, $"glass {i} of {count} should stand at {expected[i]}, not {positions[i]}");
        }
    }

    /// <summary>
    /// The cup size is the largest MaxSize, so 5, 5 and 6 give 6. The complete size is the largest
    /// ball count, 5 in that case, but with only two glasses it is the sum: 3 and 1 give 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { 4, 4 }, 4, 4)]
    [InlineData(new[] { 4, 4, 0 }, new[] { 4, 4, 4 }, 4, 4)]
    [InlineData(new[] { 2, 5, 5 }, new[] { 5, 5, 6 }, 6, 5)]
    public void The_level_sizes_come_from_the_largest_glass_and_a_two_glass_board_counts_all_its_balls(int[] counts, int[] maxSizes, int cupSize, int completeSize)
    {
        using var game = new GameSceneFixture();
        var level = new LevelData
        {
            Zones = counts.Select((n, k) => new ZoneData { Id = k, Elements = [.. Enumerable.Repeat(k, n)], MaxSize = maxSizes[k], CompleteSize = n }).ToList(),
        };

        game.Load(level);

        Assert.Equal(cupSize, game.Controller.CupSize);
        Assert.Equal(completeSize, game.Controller.CompleteSize);
        // Every glass gets the common size, even one whose own data asked for less.
        Assert.All(game.Zones, zone => Assert.Equal(cupSize, zone.MaxSize));
    }

    [Fact]
    public void The_camera_fits_four_glasses_of_four_places_at_about_97_67_degrees()
    {
        using var game = new GameSceneFixture();

        game.Load(GameSceneFixture.Level(4, 3, 1, [0, 1, 0, 1], [1, 0, 1, 0], [], []));

        Assert.Equal(97.67f, Camera.Main!.FieldOfView, 0.01f);
    }

    [Theory]
    [InlineData(1080, 1920, 6)]
    [InlineData(1080, 1920, 9)]
    [InlineData(960, 540, 6)]
    [InlineData(1536, 2048, 6)]
    [InlineData(2048, 1536, 10)]
    public void A_two_row_board_stays_clear_of_the_boosters_and_the_top_buttons(int width, int height, int glasses)
    {
        using var game = new GameSceneFixture();
        // Both sizes are set before loading, so that the board is laid out for the screen under
        // test.
        Screen.SetSize(width, height);
        RenderSurface.Size = new Vector2(width, height);
        // The last two glasses are empty and the others full, so six glasses mean four full ones.
        var contents = Enumerable.Range(0, glasses).Select(k => k < glasses - 2 ? new[] { k, k, k, k } : []).ToArray();

        game.Load(GameSceneFixture.Level(4, 3, 1, contents));
        var camera = Camera.Main!;
        var controls = new[] { game.Installer.UndoBooster.Button, game.Installer.HintButton!, game.Installer.AddGlassBooster.Button }
            .Select(button => ((RectTransform)button.Transform).GetScreenRect()).ToArray();
        // The limit is the upper edge of the restart button, in screen coordinates where y grows
        // upwards.
        var restartTop = ((RectTransform)game.Installer.RestartButton.Transform).GetScreenRect().YMax;
        Assert.True(game.Zones.Count > 5, "the board should take two rows");
        foreach (var zone in game.Zones)
        {
            // The glass is measured by its sprite, not its transform: two opposite corners are
            // projected to the screen and span its rectangle.
            var centre = zone.GetSpritePosition();
            var half = zone.GetSize() * 0.5f;
            var low = camera.WorldToScreenPoint(new Vector3(centre - half, 0f));
            var high = camera.WorldToScreenPoint(new Vector3(centre + half, 0f));
            var glass = Rect.FromMinMax(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
            Assert.All(controls, button => Assert.True(glass.YMin > button.YMax, $"{zone.GameObject.Name} ({glass}) should stand above the booster at {button} on {width} x {height}"));
            Assert.True(glass.YMax < restartTop, $"{zone.GameObject.Name} ({glass}) should stay under the top bar on {width} x {height}");
        }
    }
}
