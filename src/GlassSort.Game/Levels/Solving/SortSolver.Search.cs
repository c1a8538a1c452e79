namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    /// <summary>One best-first search with f = g + weight x estimate; weight 1 gives shortest lists.</summary>
    private sealed class Search
    {
        private readonly Board _board;
        private readonly float _weight;
        private readonly int _budget;
        private readonly List<Node> _nodes = [];
        private readonly Dictionary<string, int> _bestDepth = new(StringComparer.Ordinal);
        private int _goal = -1;

        public Search(Board board, float weight, int budget)
        {
            _board = board;
            _weight = weight;
            _budget = budget;
        }

        public SearchOutcome Run()
        {
            Span<int> runs = stackalloc int[_board.Start.Length];
            var open = new PriorityQueue<int, (float F, int Estimate)>();
            var moves = new List<SortMove>();
            Add(new Node(_board.Start, -1, default, 0), runs, open);

            while (open.TryDequeue(out var index, out _))
            {
                var node = _nodes[index];
                if (_bestDepth[Board.Key(node.State)] < node.Depth)
                {
                    continue;
                }

                if (_board.IsWon(node.State))
                {
                    _goal = index;
                    return SearchOutcome.Solved;
                }

                if (_nodes.Count >= _budget)
                {
                    return SearchOutcome.OverBudget;
                }

                _board.UsefulMoves(node.State, moves);
                foreach (var move in moves)
                {
                    var next = Board.Apply(node.State, move);
                    var depth = node.Depth + 1;
                    if (_bestDepth.TryGetValue(Board.Key(next), out var known) && known <= depth)
                    {
                        continue;
                    }

                    Add(new Node(next, index, move, depth), runs, open);
                }
            }

            return SearchOutcome.Exhausted;
        }

        public SortSolution Solution(bool isShortest)
        {
            var path = new List<SortMove>();
            var branching = 0L;
            for (var index = _goal; _nodes[index].Parent >= 0; index = _nodes[index].Parent)
            {
                path.Add(_nodes[index].Move);
                branching += _board.LegalMoveCount(_nodes[_nodes[index].Parent].State);
            }

            path.Reverse();
            return new SortSolution(path, isShortest, _nodes.Count, path.Count == 0 ? 0 : (double)branching / path.Count);
        }

        private void Add(Node node, Span<int> runs, PriorityQueue<int, (float F, int Estimate)> open)
        {
            _bestDepth[Board.Key(node.State)] = node.Depth;
            _nodes.Add(node);
            var estimate = _board.Estimate(node.State, runs);
            open.Enqueue(_nodes.Count - 1, (node.Depth + (_weight * estimate), estimate));
        }

        private readonly record struct Node(ulong[] State, int Parent, SortMove Move, int Depth);
    }
}
