namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    /// <summary>
    /// The boards waiting to be expanded, in buckets by priority and then by estimate: the lowest
    /// priority first, among equals the lowest estimate (the board nearest a win), among those the
    /// last one added. Integer priorities make this a constant-time queue.
    /// </summary>
    /// <remarks>Cleared between the attempts of one solve, so they reuse its buckets.</remarks>
    private sealed class OpenList
    {
        private readonly List<Bucket?[]> _byPriority = [];
        private int _count;
        private int _lowest;

        public void Clear()
        {
            foreach (var estimates in _byPriority)
            {
                foreach (var bucket in estimates)
                {
                    bucket?.Clear();
                }
            }

            _count = 0;
            _lowest = 0;
        }

        public void Push(int node, int priority, int estimate)
        {
            while (_byPriority.Count <= priority)
            {
                _byPriority.Add([]);
            }

            var estimates = _byPriority[priority];
            if (estimates.Length <= estimate)
            {
                Array.Resize(ref estimates, Math.Max(estimate + 1, estimates.Length * 2));
                _byPriority[priority] = estimates;
            }

            (estimates[estimate] ??= new Bucket()).Push(node);
            _lowest = _count == 0 ? priority : Math.Min(_lowest, priority);
            _count++;
        }

        public bool TryPop(out int node)
        {
            for (; _count > 0; _lowest++)
            {
                foreach (var bucket in _byPriority[_lowest])
                {
                    if (bucket is { Count: > 0 })
                    {
                        node = bucket.Pop();
                        _count--;
                        return true;
                    }
                }
            }

            node = -1;
            return false;
        }

        /// <summary>A stack of node indices that keeps its array when emptied.</summary>
        private sealed class Bucket
        {
            private int[] _items = new int[16];

            public int Count { get; private set; }

            public void Push(int node)
            {
                if (Count == _items.Length)
                {
                    Array.Resize(ref _items, Count * 2);
                }

                _items[Count++] = node;
            }

            public int Pop() => _items[--Count];

            public void Clear() => Count = 0;
        }
    }
}
