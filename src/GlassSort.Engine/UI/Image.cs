using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.UI;

/// <summary>
/// A sprite drawn in the rectangle, tinted by <see cref="Graphic.Color"/>; without a sprite, a
/// plain rectangle of the colour. Sliced borders are sprite pixels scaled by
/// 100 / (pixels per unit × <see cref="PixelsPerUnitMultiplier"/>) canvas units, so a 2x picture
/// with a multiplier of 2 keeps its borders at their designed size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private readonly List<SpriteQuad> _sliced = [];
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetAndDirty(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => SetAndDirty(ref _type, value);
    }

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetAndDirty(ref _preserveAspect, value);
    }

    /// <summary>0 to 1: the part of a filled image shown, from the left.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetAndDirty(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The multiplier is a positive number.");
            }

            SetAndDirty(ref _pixelsPerUnitMultiplier, value);
        }
    }

    public override Texture MainTexture => _sprite?.Texture ?? Texture2D.White;

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.PreferredWidth => _sprite is null ? 0f : _sprite.Rect.Width * CanvasUnitsPerPixel(_sprite);

    float ILayoutElement.FlexibleWidth => 0f;

    float ILayoutElement.MinHeight => 0f;

    float ILayoutElement.PreferredHeight => _sprite is null ? 0f : _sprite.Rect.Height * CanvasUnitsPerPixel(_sprite);

    float ILayoutElement.FlexibleHeight => 0f;

    /// <summary>Sizes the rectangle to the sprite's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }

        var size = _sprite.Rect.Size * CanvasUnitsPerPixel(_sprite);
        RectTransform.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, size.Y);
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        if (_sprite is null)
        {
            mesh.AddQuad(rect, Rect.Unit, Color.White);
            return;
        }

        if (_type == ImageType.Sliced && !_sprite.Border.IsEmpty)
        {
            AddSliced(mesh, _sprite, rect);
            return;
        }

        if (_preserveAspect)
        {
            rect = FitAspect(rect, _sprite.Rect.Size);
        }

        var uv = _sprite.UvRect;
        if (_type == ImageType.Filled)
        {
            rect = rect with { Width = rect.Width * _fillAmount };
            uv = uv with { Width = uv.Width * _fillAmount };
        }

        mesh.AddQuad(rect, uv, Color.White);
    }

    private static float CanvasUnitsPerPixel(Sprite sprite) => Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;

    private static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        var aspect = spriteSize.X / spriteSize.Y;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        var min = rect.Center - (size / 2f);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private void AddSliced(UiMesh mesh, Sprite sprite, Rect rect)
    {
        // The sprite mesh works in world units of the sprite; one of them is this many canvas units.
        var unitsPerWorld = Sprite.DefaultPixelsPerUnit / _pixelsPerUnitMultiplier;
        SpriteMesh.Build(sprite, SpriteDrawMode.Sliced, rect.Size / unitsPerWorld, _sliced);
        var offset = rect.Min + (sprite.Pivot * rect.Size);
        foreach (var quad in _sliced)
        {
            var local = quad.Local;
            mesh.AddQuad(
                new Rect(offset.X + (local.X * unitsPerWorld), offset.Y + (local.Y * unitsPerWorld), local.Width * unitsPerWorld, local.Height * unitsPerWorld),
                quad.Uv,
                Color.White);
        }
    }

    private void SetAndDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetVerticesDirty();
    }
}
