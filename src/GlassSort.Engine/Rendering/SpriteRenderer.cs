using System.Numerics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// Draws a sprite in its object's XY plane, the pivot at the object's origin, facing the camera's
/// −Z. Renderers draw by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then from the
/// farthest to the nearest; ties keep no promised order.
/// </summary>
public sealed class SpriteRenderer : Behaviour, ILiveSlot
{
    private static State S => EngineContext.Current.SpriteRendererState;

    private readonly List<SpriteQuad> _quads = [];
    private Sprite? _sprite;
    private SpriteDrawMode _drawMode;
    private Vector2? _size;
    private Color _color = new(1f, 1f, 1f, 1f);
    private bool _flipX;
    private bool _flipY;
    private int _sortingOrder;
    private int _sortingLayer;
    private bool _meshDirty = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite != value)
            {
                _sprite = value;
                MeshChanged();
            }
        }
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            if (_drawMode != value)
            {
                _drawMode = value;
                MeshChanged();
            }
        }
    }

    /// <summary>Size in world units before the object's scale; the sprite's own size until set. Sliced sprites keep their borders' size.</summary>
    public Vector2 Size
    {
        get => _size ?? _sprite?.Size ?? Vector2.Zero;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sprite is drawn at a finite size of zero or more.");
            }

            if (_size != value)
            {
                _size = value;
                MeshChanged();
            }
        }
    }

    /// <summary>Tint multiplied with the picture, alpha included.</summary>
    public Color Color
    {
        get => _color;
        set => SetDrawnValue(ref _color, value);
    }

    public bool FlipX
    {
        get => _flipX;
        set => SetDrawnValue(ref _flipX, value);
    }

    public bool FlipY
    {
        get => _flipY;
        set => SetDrawnValue(ref _flipY, value);
    }

    /// <summary>Order within a sorting layer; higher draws later (on top).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => SetDrawnValue(ref _sortingOrder, value);
    }

    /// <summary>Coarse drawing order above <see cref="SortingOrder"/>; higher layers draw later.</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set => SetDrawnValue(ref _sortingLayer, value);
    }

    /// <summary>The drawn quad corners as a world-space box.</summary>
    public Bounds Bounds
    {
        get
        {
            var local = LocalRect;
            var world = WorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var corner = 0; corner < 4; corner++)
            {
                var point = Vector3.Transform(
                    new Vector3((corner & 1) == 0 ? local.X : local.XMax, (corner & 2) == 0 ? local.Y : local.YMax, 0f),
                    world);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    int ILiveSlot.LiveSlot { get; set; } = -1;

    internal static LiveComponents<SpriteRenderer> Listed => S.Listed;

    /// <summary>Grows each time something of this renderer that drawing reads changed; its object's pose and layer are not counted.</summary>
    internal int DrawVersion { get; private set; }

    /// <summary>The object's matrix with the flips applied about the pivot.</summary>
    internal Matrix4x4 WorldMatrix
    {
        get
        {
            var world = Transform.LocalToWorldMatrix;
            return FlipX || FlipY ? Matrix4x4.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f) * world : world;
        }
    }

    /// <summary>The quads in the sprite's plane; rebuilt only when the sprite, mode or size changed.</summary>
    internal List<SpriteQuad> Quads
    {
        get
        {
            if (_meshDirty)
            {
                _meshDirty = false;
                if (_sprite is null)
                {
                    _quads.Clear();
                }
                else
                {
                    SpriteMesh.Build(_sprite, _drawMode, Size, _quads);
                }
            }

            return _quads;
        }
    }

    private Rect LocalRect
    {
        get
        {
            var size = Size;
            var pivot = _sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    protected override void OnEnable() => S.Listed.Add(this);

    protected override void OnDisable() => S.Listed.Remove(this);

    private void MeshChanged()
    {
        _meshDirty = true;
        DrawVersion++;
    }

    private void SetDrawnValue<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            DrawVersion++;
        }
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly LiveComponents<SpriteRenderer> Listed = new();
    }
}
