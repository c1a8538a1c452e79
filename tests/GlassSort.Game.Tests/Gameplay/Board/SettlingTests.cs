/*
 * Runs the real physics through BoardFixture and checks where the balls come to rest, once after
 * the board is filled and once after a series of moves. Both tests end in AssertResting, which
 * compares positions with the order in each glass's list. It expects a board that has already run
 * long enough to settle. The seeds vary how the balls are scattered at the start.
 */
using System.Numerics;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Gameplay.Zones;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Board;

/// <summary>The balls come to rest in their glasses in the order the glasses list them.</summary>
public sealed class SettlingTests
{
    /// <summary>
    /// Slack in world units for the wall, stacking and overlap checks; the rim check has none.
    /// </summary>
    private const float Tolerance = 0.03f;
    private const float RestingSpeed = 0.05f;

    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(10, 1)]
    [InlineData(10, 2)]
    public void Full_glasses_settle_in_list_order_inside_the_walls(int capacity, int seed)
    {
        // For a capacity of 4 this gives 0, 1, 2, 0.
        var column = Enumerable.Range(0, capacity).Select(i => i % 3).ToArray();
        using var board = new BoardFixture(seed, capacity, column, column.Reverse().ToArray(), [], column);

        // Holds the top of the highest ball relative to its rim. Starting at 0 means that only a
        // ball above the rim can raise it.
        var highest = 0f;
        // Sampling every 0.05 seconds also catches a ball that hops out and falls back.
        for (var t = 0f; t < 3f; t += 0.05f)
        {
            board.Run(0.05f);
            highest = MathF.Max(highest, board.Zones.SelectMany(zone => zone.Elements.Select(element => element.Transform.Position.Y + board.Settings.ColliderSize - Rim(zone))).Max());
        }

        Assert.True(highest <= 0f, $"no ball should rise out of its glass while the board settles, one reached {highest} above the rim");
        AssertResting(board);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Moved_balls_land_on_top_and_stay_still(int seed)
    {
        using var board = new BoardFixture(seed, 4, [0, 1, 2, 0], [2, 0, 1, 1], [], []);
        board.Run(1f);
        (int From, int To)[] moves = [(0, 2), (1, 3), (1, 3), (0, 1), (2, 0)];
        // The first tap normally lifts a ball and the second sends it on. After the refused move a
        // ball is still lifted, so the tap on glass 2 in the last pair receives it, which makes
        // [0, 0] there.
        foreach (var (from, to) in moves)
        {
            board.Tap(from);
            board.Tap(to);
            board.Settle();
        }

        // The fourth move is refused: the yellow ball goes home and glass 1's red top is lifted instead.
        Assert.Equal([[0, 1, 2], [2], [0, 0], [1, 1]], board.Contents);
        AssertResting(board);
        // Vector3 is a value, so these are copies; no ball changes glass before the second
        // reading, which keeps the indexes paired.
        var before = board.AllElements.Select(element => element.Transform.Position).ToArray();
        board.Run(1f);
        var drift = board.AllElements.Select((element, i) => Vector3.Distance(before[i], element.Transform.Position)).Max();
        Assert.True(drift < 0.01f, $"resting balls should not jitter, one moved {drift} in a second");
    }

    private static float Rim(SortZone zone) => zone.GetSpritePosition().Y + (zone.GetSize().Y * 0.5f);

    private static void AssertResting(BoardFixture board)
    {
        var radius = board.Settings.ColliderSize;
        // How far a ball's centre may stray sideways: half the inner width, turned from pixels
        // into world units, less the radius.
        var freeSide = (BoardArt.GlassInnerWidthPixels * 0.5f / BoardArt.GlassPixelsPerUnit * SortZoneTemplate.PlaceHeight) - radius;
        var all = board.AllElements.ToArray();
        // One side counts the lists, the other the child objects, so a ball left in only one of
        // them shows up.
        Assert.Equal(board.Contents.Sum(glass => glass.Length), all.Length);
        foreach (var zone in board.Zones)
        {
            var glass = zone.Transform.Position;
            var rim = Rim(zone) - glass.Y;
            // The glass's origin is where the centre of the bottom ball rests, so the floor lies
            // one radius below it.
            var below = -radius;
            for (var i = 0; i < zone.Elements.Count; i++)
            {
                var element = zone.Elements[i];
                var offset = element.Transform.Position - glass;
                Assert.True(MathF.Abs(offset.X) <= freeSide + Tolerance, $"ball {i} of glass {zone.Id} should be between the walls, it is {offset.X} off centre");
                Assert.True(offset.Y - radius >= below - Tolerance, $"ball {i} of glass {zone.Id} should rest on the floor or the ball listed below it, it is at height {offset.Y}");
                Assert.True(offset.Y + radius <= rim, $"ball {i} of glass {zone.Id} should be inside the glass, its top is at {offset.Y + radius} above a rim at {rim}");
                Assert.Equal(0f, offset.Z);
                // The top of this ball is the floor for the next one in the list.
                below = offset.Y + radius;
                var speed = element.Body.Velocity.Length();
                Assert.True(speed < RestingSpeed, $"ball {i} of glass {zone.Id} should be at rest, it moves at {speed}");
            }
        }

        for (var a = 0; a < all.Length; a++)
        {
            // Starting at a + 1 visits each pair once, including balls of different glasses.
            for (var b = a + 1; b < all.Length; b++)
            {
                var gap = Vector3.Distance(all[a].Transform.Position, all[b].Transform.Position);
                Assert.True(gap >= (2f * radius) - Tolerance, $"balls should not overlap, two centres are {gap} apart");
            }
        }
    }
}
