using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.LevelTool;

/// <summary>A generated board with its solution and the effort it asks of a player.</summary>
internal sealed record GeneratedLevel(LevelData Level, SortSolution Solution)
{
    /// <summary>Moves to win plus the look-ahead the search needed (log2 of boards explored).</summary>
    public double Effort => Solution.Moves.Count + (2 * Math.Log2(Math.Max(1, Solution.ExploredStates)));
}
