namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    /// <summary>
    /// One best-first search over boards with their glasses sorted, by the <see cref="Weights"/>
    /// of moves made (g) and estimate; equal weights with the admissible estimate give shortest
    /// lists. Boards whose g + estimate reach <c>bound</c> are never stored: no list through them
    /// is shorter than one already known.
    /// </summary>
    private sealed class Search
    {
        private readonly Board _board;
        private readonly Weights _weights;
        private readonly int _budget;
        private readonly int _bound;
        private readonly NodeStore _nodes;
        private readonly OpenList _open;
        private int _goal = -1;

        /// <param name="bound">The length of a list already known, or <see cref="int.MaxValue"/>.</param>
        /// <param name="nodes">Emptied here; the attempts of one solve share it.</param>
        /// <param name="open">Emptied here; shared like <paramref name="nodes"/>.</param>
        public Search(Board board, Weights weights, int budget, int bound, NodeStore nodes, OpenList open)
        {
            _board = board;
            _weights = weights;
            _budget = budget;
            _bound = bound;
            _nodes = nodes;
            _open = open;
            nodes.Clear();
            open.Clear();
        }

        public SearchOutcome Run()
        {
            var glasses = _board.Start.Length;
            Span<ulong> state = stackalloc ulong[glasses];
            Span<ulong> next = stackalloc ulong[glasses];
            Span<ulong> packed = stackalloc ulong[_nodes.Words];
            Span<SortMove> moves = stackalloc SortMove[glasses * glasses];
            _board.Start.CopyTo(state);
            state.Sort();
            var startEstimate = _board.Estimate(state);
            if (startEstimate >= _bound)
            {
                return SearchOutcome.Exhausted;
            }

            var startHash = _nodes.Pack(state, packed);
            _nodes.Find(packed, startHash, out var startSlot);
            Add(packed, startHash, startSlot, new Node { Parent = -1, Depth = 0 }, startEstimate);

            while (_open.TryPop(out var index))
            {
                var depth = _nodes[index].Depth;
                if (depth < 0)
                {
                    continue;
                }

                _nodes.Read(index, state);
                if (_board.IsWon(state))
                {
                    _goal = index;
                    return SearchOutcome.Solved;
                }

                if (_nodes.Count >= _budget)
                {
                    return SearchOutcome.OverBudget;
                }

                // The move back to the parent only finds the parent again.
                var hasParent = _nodes[index].Parent >= 0;
                var undoFrom = state[_nodes[index].Took];
                var undoTo = state[_nodes[index].Gave];
                var moveCount = _board.UsefulMoves(state, moves);
                foreach (var move in moves[..moveCount])
                {
                    if (hasParent && state[move.From] == undoFrom && state[move.To] == undoTo)
                    {
                        continue;
                    }

                    state.CopyTo(next);
                    var (gave, took) = Board.ApplySorted(next, move.From, move.To);
                    var hash = _nodes.Pack(next, packed);
                    var known = _nodes.Find(packed, hash, out var slot);
                    if (known >= 0)
                    {
                        ref var knownNode = ref _nodes[known];
                        if (knownNode.Depth <= depth + 1)
                        {
                            continue;
                        }

                        knownNode.Depth = -1;
                    }

                    var estimate = _board.Estimate(next);
                    if (depth + 1 + estimate < _bound)
                    {
                        Add(packed, hash, slot, new Node { Parent = index, Depth = depth + 1, Gave = (byte)gave, Took = (byte)took }, estimate);
                    }
                }
            }

            return SearchOutcome.Exhausted;
        }

        /// <summary>The boards from the start to the win the search found, sorted glasses each.</summary>
        public List<ulong[]> Path()
        {
            var path = new List<ulong[]>();
            for (var index = _goal; index >= 0; index = _nodes[index].Parent)
            {
                var state = new ulong[_board.Start.Length];
                _nodes.Read(index, state);
                path.Add(state);
            }

            path.Reverse();
            return path;
        }

        public int Explored => _nodes.Count;

        private void Add(ReadOnlySpan<ulong> packed, uint hash, int slot, Node node, int estimate)
        {
            var index = _nodes.Add(packed, hash, slot, node);
            _open.Push(index, (_weights.OnMoves * node.Depth) + (_weights.OnEstimate * estimate), estimate);
        }
    }
}
