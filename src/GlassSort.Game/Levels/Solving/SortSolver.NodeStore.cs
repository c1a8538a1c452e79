using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace GlassSort.Game.Levels.Solving;

public sealed partial class SortSolver
{
    /// <summary>
    /// Every board one search stored, each with its glasses sorted (so boards differing only in
    /// glass order are one) and packed to the bits a glass needs, in chunks that never move or
    /// copy as the search grows, with an open-addressing hash index over the packed words.
    /// </summary>
    /// <remarks>Cleared between the attempts of one solve, so they reuse its memory.</remarks>
    private sealed class NodeStore
    {
        private const int ChunkShift = 10;
        private const int ChunkSize = 1 << ChunkShift;
        private const int ChunkMask = ChunkSize - 1;

        private readonly int _glassCount;
        private readonly int _glassBits;
        private readonly ulong _glassMask;
        private readonly List<ulong[]> _stateChunks = [];
        private readonly List<Node[]> _nodeChunks = [];

        /// <summary>The board's hash in the high half, its node index + 1 in the low half, 0 for a free slot.</summary>
        private ulong[] _slots = new ulong[1024];

        public NodeStore(int glassCount, int capacity)
        {
            _glassCount = glassCount;
            _glassBits = 4 * capacity;
            _glassMask = _glassBits == 64 ? ulong.MaxValue : (1UL << _glassBits) - 1;
            Words = Math.Max(1, ((glassCount * _glassBits) + 63) / 64);
        }

        /// <summary>The length of a packed board.</summary>
        public int Words { get; }

        public int Count { get; private set; }

        public ref Node this[int index] => ref _nodeChunks[index >> ChunkShift][index & ChunkMask];

        public void Clear()
        {
            Count = 0;
            Array.Clear(_slots);
        }

        /// <summary>Packs sorted glasses into <see cref="Words"/> words and returns their hash.</summary>
        public uint Pack(ReadOnlySpan<ulong> sorted, Span<ulong> packed)
        {
            packed.Clear();
            var bit = 0;
            for (var i = 0; i < _glassCount; i++, bit += _glassBits)
            {
                var word = bit >> 6;
                var shift = bit & 63;
                packed[word] |= sorted[i] << shift;
                if (shift + _glassBits > 64)
                {
                    packed[word + 1] |= sorted[i] >> (64 - shift);
                }
            }

            var hash = 0xCBF29CE484222325UL;
            foreach (var word in packed)
            {
                hash = BitOperations.RotateLeft((hash ^ word) * 0x9E3779B97F4A7C15UL, 29);
            }

            return (uint)(hash ^ (hash >> 32));
        }

        /// <summary>The sorted glasses of node <paramref name="index"/>.</summary>
        public void Read(int index, Span<ulong> sorted)
        {
            var words = Packed(index);
            var bit = 0;
            for (var i = 0; i < _glassCount; i++, bit += _glassBits)
            {
                var word = bit >> 6;
                var shift = bit & 63;
                var value = words[word] >> shift;
                if (shift + _glassBits > 64)
                {
                    value |= words[word + 1] << (64 - shift);
                }

                sorted[i] = value & _glassMask;
            }
        }

        /// <summary>Starts loading the first slot of <paramref name="hash"/>, so that its cache miss overlaps other work before <see cref="Find"/>.</summary>
        public unsafe void Prefetch(uint hash)
        {
            if (Sse.IsSupported)
            {
                Sse.Prefetch0(Unsafe.AsPointer(ref _slots[(int)hash & (_slots.Length - 1)]));
            }
        }

        /// <summary>The node holding <paramref name="packed"/>, or -1; <paramref name="slot"/> is where it is or would go.</summary>
        public int Find(ReadOnlySpan<ulong> packed, uint hash, out int slot)
        {
            var mask = _slots.Length - 1;
            for (slot = (int)hash & mask; _slots[slot] != 0; slot = (slot + 1) & mask)
            {
                if ((uint)(_slots[slot] >> 32) == hash)
                {
                    var index = (int)(uint)_slots[slot] - 1;
                    if (Packed(index).SequenceEqual(packed))
                    {
                        return index;
                    }
                }
            }

            return -1;
        }

        /// <summary>Stores a board met for the first time, or a shorter way to one met before, in the slot <see cref="Find"/> gave.</summary>
        public int Add(ReadOnlySpan<ulong> packed, uint hash, int slot, Node node)
        {
            var index = Count++;
            if ((index & ChunkMask) == 0 && index >> ChunkShift == _nodeChunks.Count)
            {
                _nodeChunks.Add(new Node[ChunkSize]);
                _stateChunks.Add(new ulong[ChunkSize * Words]);
            }

            this[index] = node;
            packed.CopyTo(Packed(index));
            _slots[slot] = ((ulong)hash << 32) | (uint)(index + 1);
            if (Count * 4 > _slots.Length * 3)
            {
                Grow();
            }

            return index;
        }

        private Span<ulong> Packed(int index) => _stateChunks[index >> ChunkShift].AsSpan((index & ChunkMask) * Words, Words);

        private void Grow()
        {
            var old = _slots;
            _slots = new ulong[old.Length * 2];
            var mask = _slots.Length - 1;
            foreach (var entry in old)
            {
                if (entry == 0)
                {
                    continue;
                }

                var slot = (int)(entry >> 32) & mask;
                while (_slots[slot] != 0)
                {
                    slot = (slot + 1) & mask;
                }

                _slots[slot] = entry;
            }
        }
    }

    /// <summary>How a search reached a board; <see cref="Depth"/> turns -1 once a shorter way to the same board is stored.</summary>
    private struct Node
    {
        public int Parent;
        public int Depth;

        /// <summary>Where the glass that gave the last ball stands among the board's sorted glasses.</summary>
        public byte Gave;

        /// <summary>Where the glass that took the last ball stands among the board's sorted glasses.</summary>
        public byte Took;

        /// <summary>The board's estimate, kept so that a shorter way to the board needs none (it fits the struct's padding).</summary>
        public ushort Estimate;
    }
}
