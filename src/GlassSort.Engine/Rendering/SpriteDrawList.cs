using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// What one camera draws of the sprite renderers, as world quads in drawing order: by sorting layer,
/// then sorting order, then texture, so sprites whose order leaves them free draw in runs of one
/// texture, then far to near. Kept from frame to frame: while no renderer was enabled or disabled
/// and the camera kept its pose and mask, only the renderers that changed are read again, and the
/// order is sorted again only when one of them left or took a place in it. The buffers are reused.
/// </summary>
internal sealed class SpriteDrawList
{
    // A cached delegate: sorting with a comparer object would allocate one every frame.
    private static readonly Comparison<Entry> Order = Compare;

    private Tracked[] _tracked = new Tracked[64];
    private Entry[] _entries = new Entry[64];
    private WorldQuad[] _quads = new WorldQuad[256];
    private int _trackedCount;
    private int _quadCount;
    private int _liveVersion = -1;
    private int _cullingMask;
    private Vector3 _position;
    private Vector3 _forward;

    /// <summary>The quads as the last <see cref="Update"/> left them; valid until the next one.</summary>
    public ReadOnlySpan<WorldQuad> Quads => _quads.AsSpan(0, _quadCount);

    /// <summary>Brings <see cref="Quads"/> up to what the camera sees now.</summary>
    public void Update(Camera camera, in CameraView view)
    {
        var live = SpriteRenderer.Listed;
        var liveVersion = live.Version;
        var forward = view.Forward;
        var reusable = liveVersion == _liveVersion && camera.CullingMask == _cullingMask && view.Position == _position && forward == _forward;
        if (!reusable || !Refresh(camera))
        {
            _liveVersion = liveVersion;
            _cullingMask = camera.CullingMask;
            _position = view.Position;
            _forward = forward;
            Rebuild(live.Items, camera);
        }
    }

    /// <summary>Reads again the renderers that changed; false when one of them needs the order sorted again.</summary>
    private bool Refresh(Camera camera)
    {
        for (var i = 0; i < _trackedCount; i++)
        {
            ref var tracked = ref _tracked[i];
            if (tracked.IsCurrent)
            {
                continue;
            }

            var now = Track(tracked.Renderer, camera);
            if (!now.TakesSamePlaceAs(tracked))
            {
                return false;
            }

            now.FirstQuad = tracked.FirstQuad;
            tracked = now;
            WriteQuads(tracked);
        }

        return true;
    }

    private void Rebuild(List<SpriteRenderer> live, Camera camera)
    {
        if (_tracked.Length < live.Count)
        {
            _tracked = new Tracked[Math.Max(live.Count, _tracked.Length * 2)];
            _entries = new Entry[_tracked.Length];
        }

        Array.Clear(_tracked, 0, _trackedCount);
        _trackedCount = live.Count;
        var count = 0;
        for (var i = 0; i < live.Count; i++)
        {
            _tracked[i] = Track(live[i], camera);
            if (_tracked[i].Key is { } key)
            {
                _entries[count++] = key with { Index = i };
            }
        }

        _entries.AsSpan(0, count).Sort(Order);
        _quadCount = 0;
        foreach (var entry in _entries.AsSpan(0, count))
        {
            ref var tracked = ref _tracked[entry.Index];
            tracked.FirstQuad = _quadCount;
            _quadCount += tracked.QuadCount;
            if (_quads.Length < _quadCount)
            {
                Array.Resize(ref _quads, Math.Max(_quadCount, _quads.Length * 2));
            }

            WriteQuads(tracked);
        }
    }

    private Tracked Track(SpriteRenderer renderer, Camera camera)
    {
        var gameObject = renderer.GameObject;
        var transform = gameObject.Transform;

        // Versions first: the transform's version grows again only once its matrix was read after it.
        var tracked = new Tracked(renderer, transform, renderer.DrawVersion, transform.WorldVersion, gameObject.Layer);
        if (renderer.Sprite is { Texture: { IsDisposed: false } texture } && renderer.Color.A > 0f && camera.Draws(gameObject))
        {
            var depth = Vector3.Dot(transform.Position - _position, _forward);
            tracked.Key = new Entry(0, renderer.SortingLayer, renderer.SortingOrder, texture.Id, depth);
            tracked.Texture = texture;
            tracked.World = renderer.WorldMatrix;
            tracked.QuadCount = renderer.Quads.Count;
        }

        return tracked;
    }

    private void WriteQuads(in Tracked tracked)
    {
        if (tracked.Texture is not { } texture)
        {
            return;
        }

        var renderer = tracked.Renderer;
        var tint = renderer.Color;
        var quads = renderer.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            _quads[tracked.FirstQuad + i] = new WorldQuad(texture, tracked.World, quads[i].Local, quads[i].Uv, tint);
        }
    }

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

    /// <summary>A drawn renderer's place in the order; <see cref="Index"/> points into the tracked renderers.</summary>
    private readonly record struct Entry(int Index, int Layer, int Order, int Texture, float Depth);

    /// <summary>A live renderer as the last read saw it: what tells that it changed, and where its quads went.</summary>
    private struct Tracked(SpriteRenderer renderer, Transform transform, int drawVersion, int poseVersion, int objectLayer)
    {
        public readonly SpriteRenderer Renderer = renderer;
        public readonly Transform Transform = transform;
        public readonly int DrawVersion = drawVersion;
        public readonly int PoseVersion = poseVersion;
        public readonly int ObjectLayer = objectLayer;

        /// <summary>Null when the camera does not draw it; the index is filled in when the order is built.</summary>
        public Entry? Key;
        public Texture? Texture;
        public Matrix4x4 World;
        public int QuadCount;
        public int FirstQuad;

        // A texture is disposed only once, so only a drawn renderer's needs looking at.
        public readonly bool IsCurrent =>
            Renderer.DrawVersion == DrawVersion && Transform.WorldVersion == PoseVersion && Renderer.GameObject.Layer == ObjectLayer
            && Texture?.IsDisposed != true;

        public readonly bool TakesSamePlaceAs(in Tracked before) => Key == before.Key && QuadCount == before.QuadCount;
    }
}
