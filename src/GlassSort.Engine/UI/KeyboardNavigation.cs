using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.UI;

/// <summary>
/// The order Tab walks the controls in: rows from the top of the screen down, each row in
/// reading order. Controls whose centres lie within half a control's height of each other share
/// a row, so a row of buttons laid out with small offsets still reads as one row.
/// </summary>
public static class KeyboardNavigation
{
    /// <summary>
    /// Whether rows read from right to left (Arabic, Persian); asked at every Tab. The run's, set
    /// by the game. Default value: left to right.
    /// </summary>
    public static Func<bool>? IsRightToLeft
    {
        get => EngineContext.Current.KeyboardNavigationState.IsRightToLeft;
        set => EngineContext.Current.KeyboardNavigationState.IsRightToLeft = value;
    }

    /// <summary>Sorts screen rectangles (pixels from the lower left) into reading order; returns the indices in that order.</summary>
    public static int[] Order(IReadOnlyList<Rect> rects, bool rightToLeft)
    {
        ArgumentNullException.ThrowIfNull(rects);
        var byTop = Enumerable.Range(0, rects.Count).OrderByDescending(i => rects[i].Center.Y).ToList();
        var rows = new List<List<int>>();
        foreach (var index in byTop)
        {
            var row = rows.Count == 0 ? null : rows[^1];
            if (row is not null && SharesRow(rects[row[0]], rects[index]))
            {
                row.Add(index);
            }
            else
            {
                rows.Add([index]);
            }
        }

        return rows
            .SelectMany(row => rightToLeft ? row.OrderByDescending(i => rects[i].Center.X) : row.OrderBy(i => rects[i].Center.X))
            .ToArray();
    }

    private static bool SharesRow(Rect first, Rect other) =>
        MathF.Abs(first.Center.Y - other.Center.Y) < 0.5f * MathF.Min(first.Height, other.Height);

    internal sealed class State
    {
        public Func<bool>? IsRightToLeft { get; set; }
    }
}
