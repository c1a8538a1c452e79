using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>The sprite renderers one camera draws, in drawing order; the buffers are reused from frame to frame.</summary>
internal sealed class SpriteDrawList
{
    // A cached delegate: sorting with a comparer object would allocate one every frame.
    private static readonly Comparison<Entry> Order = Compare;

    private readonly List<SpriteRenderer> _ordered = [];
    private Entry[] _entries = new Entry[64];
    private int _count;

    public List<SpriteRenderer> InOrder => _ordered;

    public void Collect(Camera camera, in CameraView view)
    {
        _count = 0;
        var forward = view.Forward;
        foreach (var renderer in SpriteRenderer.AllLive)
        {
            if (renderer.Sprite is not { Texture.IsDisposed: false } || renderer.Color.A <= 0f || !camera.Draws(renderer.GameObject))
            {
                continue;
            }

            if (_count == _entries.Length)
            {
                Array.Resize(ref _entries, _count * 2);
            }

            var depth = Vector3.Dot(renderer.Transform.Position - view.Position, forward);
            _entries[_count++] = new Entry(renderer, renderer.SortingLayer, renderer.SortingOrder, depth);
        }

        _entries.AsSpan(0, _count).Sort(Order);
        _ordered.Clear();
        for (var i = 0; i < _count; i++)
        {
            _ordered.Add(_entries[i].Renderer);
            _entries[i] = default;
        }
    }

    private readonly record struct Entry(SpriteRenderer Renderer, int Layer, int Order, float Depth);

    private static int Compare(Entry x, Entry y)
    {
        var byLayer = x.Layer.CompareTo(y.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : y.Depth.CompareTo(x.Depth);
    }
}
