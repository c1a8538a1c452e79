/*
 * Copies the glasses into byte lists whose last item is the top ball, then recurses one move at a
 * time, changing that one board in place and undoing a move when its branch fails. The path grows
 * and shrinks with the moves, so on success it holds the whole solution. Each Solve makes its own
 * instance, so boards remembered from one puzzle cannot prune another.
 */
namespace GlassSort.Benchmarks.Baselines;

/// <summary>
/// A bare depth-first solver written apart from the game's: glasses as byte stacks, a visited set
/// of the board with its glasses sorted, moves tried in board order. It finds a list, not the shortest.
/// </summary>
public sealed class DepthFirstSolver
{
    private readonly int _capacity;
    private readonly int _completeSize;
    private readonly HashSet<string> _visited = new(StringComparer.Ordinal);
    private readonly List<(int From, int To)> _path = [];

    private DepthFirstSolver(int capacity, int completeSize)
    {
        _capacity = capacity;
        _completeSize = completeSize;
    }

    /// <summary>The number of moves found, or -1 when the search ran dry.</summary>
    public static int Solve(IReadOnlyList<int[]> glasses, int capacity, int completeSize)
    {
        var solver = new DepthFirstSolver(capacity, completeSize);
        var board = glasses.Select(glass => glass.Select(id => (byte)(id + 1)).ToList()).ToArray();
        return solver.Search(board) ? solver._path.Count : -1;
    }

    private bool Search(List<byte>[] board)
    {
        if (board.All(glass => glass.Count == 0 || (glass.Count == _completeSize && glass.TrueForAll(ball => ball == glass[0]))))
        {
            return true;
        }

        // A board stays in the set after its branch fails, so meeting it again by other moves ends
        // here; this also stops cycles.
        if (!_visited.Add(Key(board)))
        {
            return false;
        }

        for (var from = 0; from < board.Length; from++)
        {
            var source = board[from];
            if (source.Count == 0 || (source.Count == _completeSize && source.TrueForAll(ball => ball == source[0])))
            {
                continue;
            }

            var ball = source[^1];
            for (var to = 0; to < board.Length; to++)
            {
                var target = board[to];
                // Moving from a one-kind glass into an empty one uncovers nothing: [3, 3] and []
                // would only become [3] and [3].
                if (to == from || target.Count >= _capacity || (target.Count > 0 && target[^1] != ball) || (target.Count == 0 && source.TrueForAll(b => b == ball)))
                {
                    continue;
                }

                source.RemoveAt(source.Count - 1);
                target.Add(ball);
                _path.Add((from, to));
                if (Search(board))
                {
                    return true;
                }

                // Undoes the move exactly, because the loops go on with this same board and the
                // same top ball.
                _path.RemoveAt(_path.Count - 1);
                target.RemoveAt(target.Count - 1);
                source.Add(ball);
            }
        }

        return false;
    }

    private static string Key(List<byte>[] board)
    {
        // Sorting gives boards that differ only in the order of their glasses one key, so just one
        // of them is searched.
        var parts = board.Select(glass => new string(glass.Select(ball => (char)ball).ToArray())).Order(StringComparer.Ordinal);
        return string.Join('|', parts);
    }
}
