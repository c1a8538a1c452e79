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
        /// <summary>Children made before any of them is looked up, so that the cache misses of their slots overlap.</summary>
        private const int Batch = 8;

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
            var words = _nodes.Words;
            Span<ulong> state = stackalloc ulong[glasses];
            Span<ulong> children = stackalloc ulong[Batch * glasses];
            Span<Child> batch = stackalloc Child[Batch];
            Span<ulong> packings = stackalloc ulong[Batch * words];
            Span<SortMove> moves = stackalloc SortMove[glasses * glasses];
            _board.Start.CopyTo(state);
            state.Sort();
            var startEstimate = _board.Estimate(state);
            if (startEstimate >= _bound)
            {
                return SearchOutcome.Exhausted;
            }

            var packed = packings[..words];
            var startHash = _nodes.Pack(state, packed);
            _nodes.Find(packed, startHash, out var startSlot);
            Add(packed, startHash, startSlot, new Node { Parent = -1, Depth = 0, Estimate = (ushort)startEstimate });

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

                var moveCount = _board.UsefulMoves(state, moves);
                if (_nodes[index].Parent >= 0)
                {
                    moveCount = AfterLast(state, moves[..moveCount], _nodes[index].Gave, _nodes[index].Took, _weights == Exact);
                }

                for (var first = 0; first < moveCount; first += Batch)
                {
                    var made = Math.Min(Batch, moveCount - first);
                    for (var i = 0; i < made; i++)
                    {
                        batch[i] = Make(state, moves[first + i], children.Slice(i * glasses, glasses), packings.Slice(i * words, words));
                    }

                    for (var i = 0; i < made; i++)
                    {
                        Visit(children.Slice(i * glasses, glasses), packings.Slice(i * words, words), batch[i], index, depth + 1);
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

        /// <summary>
        /// Drops the move back to the parent, which only finds the parent again, and when
        /// <paramref name="ordered"/> the moves on two other glasses that sort before the last one
        /// (by the glasses they start from): such a move commutes with the last, so the parent
        /// reaches the same board in as many moves by making it first. Any list can be reordered so
        /// that no move sorts before an independent move just ahead of it, and the exact search
        /// meets every board of such a shortest list, each with f at most the list's length. The
        /// weighted searches keep every move, so their lists stay as they were.
        /// </summary>
        /// <returns>How many moves are left.</returns>
        private static int AfterLast(ReadOnlySpan<ulong> state, Span<SortMove> moves, int gave, int took, bool ordered)
        {
            var (undoFrom, undoTo) = (state[took], state[gave]);

            // The undo leaves both glasses as the last move found them.
            var (lastTo, lastFrom) = Board.Apply(undoFrom, undoTo);
            var kept = 0;
            foreach (var move in moves)
            {
                var (from, to) = (state[move.From], state[move.To]);
                var undo = from == undoFrom && to == undoTo;
                var before = ordered && move.From != gave && move.From != took && move.To != gave && move.To != took
                    && (from < lastFrom || (from == lastFrom && to < lastTo));
                if (!undo && !before)
                {
                    moves[kept++] = move;
                }
            }

            return kept;
        }

        /// <summary>Makes <paramref name="move"/> on <paramref name="state"/> into <paramref name="next"/>, packs it and fetches its slot ahead of the lookup.</summary>
        private Child Make(ReadOnlySpan<ulong> state, SortMove move, Span<ulong> next, Span<ulong> packed)
        {
            state.CopyTo(next);
            var (gave, took) = Board.ApplySorted(next, move.From, move.To);
            var hash = _nodes.Pack(next, packed);
            _nodes.Prefetch(hash);
            return new Child(hash, (byte)gave, (byte)took);
        }

        /// <summary>Stores a child unless it is known by as short a way or cannot beat the bound.</summary>
        private void Visit(ReadOnlySpan<ulong> next, ReadOnlySpan<ulong> packed, Child child, int parent, int depth)
        {
            var known = _nodes.Find(packed, child.Hash, out var slot);
            int estimate;
            if (known >= 0)
            {
                ref var knownNode = ref _nodes[known];
                if (knownNode.Depth <= depth)
                {
                    return;
                }

                knownNode.Depth = -1;
                estimate = knownNode.Estimate;
            }
            else
            {
                estimate = _board.Estimate(next);
            }

            if (depth + estimate < _bound)
            {
                Add(packed, child.Hash, slot, new Node { Parent = parent, Depth = depth, Gave = child.Gave, Took = child.Took, Estimate = (ushort)estimate });
            }
        }

        private void Add(ReadOnlySpan<ulong> packed, uint hash, int slot, Node node)
        {
            var index = _nodes.Add(packed, hash, slot, node);
            _open.Push(index, (_weights.OnMoves * node.Depth) + (_weights.OnEstimate * node.Estimate), node.Estimate);
        }

        /// <summary>A child board made ahead of its lookup: its hash and where the two glasses of the move stand.</summary>
        private readonly record struct Child(uint Hash, byte Gave, byte Took);
    }
}
