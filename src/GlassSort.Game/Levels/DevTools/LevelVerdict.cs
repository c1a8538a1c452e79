using System.Globalization;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// What the solver says of a designed level: whether it can be won, in how many moves at the
/// shortest known, how many boards the search explored, and where it would sit on the shipped
/// difficulty curve (by shortest move count).
/// </summary>
/// <param name="Reason">Why the level cannot be won; none when it can.</param>
/// <param name="CurveOrder">The first shipped level order needing at least as many moves; none before the curve is known.</param>
/// <param name="HarderThan">Share of shipped levels that need fewer moves, 0 to 1; none before the curve is known.</param>
public sealed record LevelVerdict(bool IsSolvable, int Moves, bool IsShortest, int Explored, string? Reason, int? CurveOrder, double? HarderThan)
{
    /// <summary>The verdict in the panel's words.</summary>
    public string Describe()
    {
        if (!IsSolvable)
        {
            // Without a reason the search gave up or ran out of boards: either way no win is known.
            return Reason is null ? "Нельзя пройти: решатель не нашёл решения" : "Нельзя пройти: " + Reason;
        }

        var text = string.Create(CultureInfo.InvariantCulture,
            $"Проходится за {(IsShortest ? string.Empty : "~")}{Moves} ходов · досок просмотрено {Explored:N0}");
        if (CurveOrder is { } order && HarderThan is { } share)
        {
            text += string.Create(CultureInfo.InvariantCulture, $"\nСложность как у уровня {order + 1} · труднее {share:P0} уровней");
        }

        return text;
    }
}
