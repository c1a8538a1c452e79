namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    /// <summary>One best-first search with f = g + weight x estimate; weight 1 gives shortest lists.</summary>
    private sealed class Search
    {
        private readonly Board _board;
        private readonly float _weight;
        private readonly int _budget;
        private readonly NodeStore _nodes;
        private readonly PriorityQueue<int, (float F, int Estimate)> _open;
        private int _goal = -1;

        /// <param name="nodes">Emptied here; the attempts of one solve share it.</param>
        /// <param name="open">Emptied here; shared like <paramref name="nodes"/>.</param>
        public Search(Board board, float weight, int budget, NodeStore nodes, PriorityQueue<int, (float F, int Estimate)> open)
        {
            _board = board;
            _weight = weight;
            _budget = budget;
            _nodes = nodes;
            _open = open;
            nodes.Clear();
            open.Clear();
        }

        public SearchOutcome Run()
        {
            var glasses = _board.Start.Length;
            Span<int> runs = stackalloc int[glasses];
            Span<ulong> state = stackalloc ulong[glasses];
            Span<ulong> next = stackalloc ulong[glasses];
            Span<ulong> sorted = stackalloc ulong[glasses];
            Span<ulong> nextSorted = stackalloc ulong[glasses];
            var moves = new List<SortMove>();
            _board.Start.CopyTo(sorted);
            sorted.Sort();
            _nodes.Find(sorted, out var startSlot, out var startHash);
            Add(_board.Start, startSlot, startHash, new Node { Parent = -1, Depth = 0 }, runs);

            while (_open.TryDequeue(out var index, out _))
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

                _board.UsefulMoves(state, moves);
                state.CopyTo(sorted);
                sorted.Sort();
                foreach (var move in moves)
                {
                    Board.Apply(state, move, next);
                    sorted.CopyTo(nextSorted);
                    Board.ReplaceSorted(nextSorted, state[move.From], next[move.From]);
                    Board.ReplaceSorted(nextSorted, state[move.To], next[move.To]);
                    var known = _nodes.Find(nextSorted, out var slot, out var hash);
                    if (known >= 0)
                    {
                        ref var knownNode = ref _nodes[known];
                        if (knownNode.Depth <= depth + 1)
                        {
                            continue;
                        }

                        knownNode.Depth = -1;
                    }

                    Add(next, slot, hash, new Node { Parent = index, Depth = depth + 1, From = (byte)move.From, To = (byte)move.To }, runs);
                }
            }

            return SearchOutcome.Exhausted;
        }

        public SortSolution Solution(bool isShortest)
        {
            Span<ulong> state = stackalloc ulong[_board.Start.Length];
            var path = new List<SortMove>();
            var branching = 0L;
            for (var index = _goal; _nodes[index].Parent >= 0; index = _nodes[index].Parent)
            {
                path.Add(new SortMove(_nodes[index].From, _nodes[index].To));
                _nodes.Read(_nodes[index].Parent, state);
                branching += _board.LegalMoveCount(state);
            }

            path.Reverse();
            return new SortSolution(path, isShortest, _nodes.Count, path.Count == 0 ? 0 : (double)branching / path.Count);
        }

        private void Add(ReadOnlySpan<ulong> state, int slot, uint hash, Node node, Span<int> runs)
        {
            var index = _nodes.Add(state, slot, hash, node);
            var estimate = _board.Estimate(state, runs);
            _open.Enqueue(index, (node.Depth + (_weight * estimate), estimate));
        }
    }
}
