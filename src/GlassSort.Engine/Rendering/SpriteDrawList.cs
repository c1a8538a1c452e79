using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// The sprite renderers one camera draws, in drawing order: by sorting layer, then sorting order,
/// then texture, so sprites whose order leaves them free draw in runs of one texture, then far to near.
/// The buffers are reused from frame to frame.
/// </summary>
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
            _entries[_count++] = new Entry(renderer, renderer.SortingLayer, renderer.SortingOrder, renderer.Sprite.Texture.Id, depth);
        }

        _entries.AsSpan(0, _count).Sort(Order);
        _ordered.Clear();
        for (var i = 0; i < _count; i++)
        {
            _ordered.Add(_entries[i].Renderer);
            _entries[i] = default;
        }
    }

    private readonly record struct Entry(SpriteRenderer Renderer, int Layer, int Order, int Texture, float Depth);

    private static int Compare(Entry x, Entry y)
    {
        var byLayer = x.Layer.CompareTo(y.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = x.Order.CompareTo(y.Order);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byTexture = x.Texture.CompareTo(y.Texture);
        return byTexture != 0 ? byTexture : y.Depth.CompareTo(x.Depth);
    }
}
