using System.Numerics;

namespace GlassSort.Game.Gameplay.Keyboard;

/// <summary>Where an arrow key moves the focus ring over glasses at the given board positions (board order).</summary>
public static class BoardFocus
{
    /// <summary>
    /// Left and Right step through board order and wrap; Up and Down go to the nearest glass of the
    /// row above or below (nearest across, then the first in board order), and stay put without one.
    /// </summary>
    public static int Move(IReadOnlyList<Vector2> positions, int from, BoardCommand direction)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var count = positions.Count;
        switch (direction)
        {
            case BoardCommand.Right:
                return (from + 1) % count;
            case BoardCommand.Left:
                return (from + count - 1) % count;
            case BoardCommand.Up or BoardCommand.Down:
                var at = positions[from];
                var sign = direction == BoardCommand.Up ? 1f : -1f;
                var best = from;
                var bestDistance = float.MaxValue;
                for (var i = 0; i < count; i++)
                {
                    // Another row lies at least half a glass away; small offsets within a row do not count.
                    if ((positions[i].Y - at.Y) * sign > 0.5f && MathF.Abs(positions[i].X - at.X) < bestDistance)
                    {
                        best = i;
                        bestDistance = MathF.Abs(positions[i].X - at.X);
                    }
                }

                return best;
            default:
                throw new ArgumentOutOfRangeException(nameof(direction), direction, "Not an arrow.");
        }
    }
}
