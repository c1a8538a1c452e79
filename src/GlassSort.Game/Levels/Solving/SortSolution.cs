namespace GlassSort.Game.Levels.Solving;

/// <summary>A winning move list and what the search learned about the board.</summary>
/// <param name="Moves">The moves in order, as board indices.</param>
/// <param name="IsShortest">True when no shorter move list exists.</param>
/// <param name="ExploredStates">Distinct boards the search met: a measure of how much a player must look ahead.</param>
/// <param name="AverageBranching">Mean number of legal moves on the boards along the solution.</param>
public sealed record SortSolution(IReadOnlyList<SortMove> Moves, bool IsShortest, int ExploredStates, double AverageBranching);
