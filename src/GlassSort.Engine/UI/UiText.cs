using System.Numerics;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Text;

namespace GlassSort.Engine.UI;

/// <summary>
/// Text laid out in the rectangle by the text engine: rich-text tags, alignment flags, wrapping,
/// overflow and auto-size. The layout is redone lazily, when a setting, the text or the
/// rectangle's size changed; <see cref="TextInfo"/> and the preferred sizes always answer for the
/// current state. Glyphs are rasterised at the canvas's pixel scale, so they stay crisp when the
/// canvas scaler enlarges the canvas.
/// </summary>
public sealed class UiText : Graphic, ILayoutElement, ITextSource
{
    private readonly TextSettings _settings = new() { FontSize = 36f };
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string _text = string.Empty;
    private bool _layoutDirty = true;
    private Vector2 _layoutSize = new(float.NaN);
    private float _meshScale;
    private float _preferredWidth = float.NaN;
    private float _preferredHeight = float.NaN;
    private float _preferredHeightWidth = float.NaN;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                MarkLayoutDirty();
            }
        }
    }

    public FontAsset Font
    {
        get => _settings.Font;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_settings.Font != value)
            {
                _settings.Font = value;
                MarkLayoutDirty();
            }
        }
    }

    public float FontSize
    {
        get => _settings.FontSize;
        set => Change(value, _settings.FontSize, static (s, v) => s.FontSize = v);
    }

    public TextAlignmentOptions Alignment
    {
        get => _settings.Alignment;
        set => Change(value, _settings.Alignment, static (s, v) => s.Alignment = v);
    }

    public TextWrappingModes WrappingMode
    {
        get => _settings.WrappingMode;
        set => Change(value, _settings.WrappingMode, static (s, v) => s.WrappingMode = v);
    }

    public TextOverflowModes OverflowMode
    {
        get => _settings.OverflowMode;
        set => Change(value, _settings.OverflowMode, static (s, v) => s.OverflowMode = v);
    }

    public bool RichText
    {
        get => _settings.RichText;
        set => Change(value, _settings.RichText, static (s, v) => s.RichText = v);
    }

    public bool EnableAutoSizing
    {
        get => _settings.EnableAutoSizing;
        set => Change(value, _settings.EnableAutoSizing, static (s, v) => s.EnableAutoSizing = v);
    }

    public float FontSizeMin
    {
        get => _settings.FontSizeMin;
        set => Change(value, _settings.FontSizeMin, static (s, v) => s.FontSizeMin = v);
    }

    public float FontSizeMax
    {
        get => _settings.FontSizeMax;
        set => Change(value, _settings.FontSizeMax, static (s, v) => s.FontSizeMax = v);
    }

    /// <summary>Extra distance between lines, in hundredths of an em.</summary>
    public float LineSpacing
    {
        get => _settings.LineSpacing;
        set => Change(value, _settings.LineSpacing, static (s, v) => s.LineSpacing = v);
    }

    /// <summary>Extra advance after each character, in hundredths of an em.</summary>
    public float CharacterSpacing
    {
        get => _settings.CharacterSpacing;
        set => Change(value, _settings.CharacterSpacing, static (s, v) => s.CharacterSpacing = v);
    }

    /// <summary>With <see cref="TextOverflowModes.Page"/>: the page shown, from 1.</summary>
    public int PageToDisplay
    {
        get => _settings.PageToDisplay;
        set => Change(value, _settings.PageToDisplay, static (s, v) => s.PageToDisplay = v);
    }

    /// <summary>Characters, lines and glyphs of the text as laid out in the current rectangle.</summary>
    public TextLayout TextInfo
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    public bool IsTextOverflowing => TextInfo.IsTextOverflowing;

    /// <summary>Width of the text on one line per paragraph, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            if (float.IsNaN(_preferredWidth))
            {
                _preferredWidth = Measure(float.PositiveInfinity).PreferredWidth;
            }

            return _preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            if (float.IsNaN(_preferredHeight) || width != _preferredHeightWidth)
            {
                _preferredHeight = Measure(width).PreferredHeight;
                _preferredHeightWidth = width;
            }

            return _preferredHeight;
        }
    }

    float ILayoutElement.MinWidth => 0f;

    float ILayoutElement.FlexibleWidth => 0f;

    float ILayoutElement.MinHeight => 0f;

    float ILayoutElement.FlexibleHeight => 0f;

    protected override Color DrawColor => Color.White with { A = Color.A };

    protected override bool SnapsToPixels => true;

    protected internal override bool ClipsToRect => OverflowMode is TextOverflowModes.Masking or TextOverflowModes.ScrollRect;

    /// <summary>Lays the text out now (it is otherwise done when next needed).</summary>
    public void ForceMeshUpdate()
    {
        _layoutDirty = true;
        EnsureLayout();
        SetVerticesDirty();
    }

    protected override void OnColorChanged(Color previous)
    {
        // Alpha is applied when drawing; only a new hue needs the glyph colours again.
        if (previous with { A = 1f } != Color with { A = 1f })
        {
            MarkLayoutDirty();
        }
    }

    protected override bool MeshIsStale() => _layoutDirty || _layoutSize != RectTransform.Rect.Size || PixelScale() != _meshScale;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        EnsureLayout();
        _meshScale = PixelScale();
        AddGlyphs(mesh, _layout, RectTransform.Rect, _meshScale);
    }

    private static void AddGlyphs(UiMesh mesh, TextLayout layout, Rect rect, float scale)
    {
        foreach (var glyph in layout.Glyphs)
        {
            var pixelSize = Math.Max(1, (int)MathF.Round(glyph.FontSize * scale));
            var atlas = glyph.Font.GetAtlas(pixelSize);
            var region = atlas.GetGlyph(glyph.Glyph);
            if (region.IsEmpty)
            {
                continue;
            }

            var page = atlas.Pages[region.Page];
            var pixelsPerUnit = pixelSize / glyph.FontSize;
            var left = glyph.Origin.X + (region.OffsetX / pixelsPerUnit);
            var top = glyph.Origin.Y + (region.OffsetY / pixelsPerUnit);
            var width = region.Width / pixelsPerUnit;
            var height = region.Height / pixelsPerUnit;
            var local = new Rect(rect.X + left, rect.YMax - top - height, width, height);
            var uv = new Rect(
                (float)region.X / page.Width,
                1f - ((float)(region.Y + region.Height) / page.Height),
                (float)region.Width / page.Width,
                (float)region.Height / page.Height);
            mesh.AddQuad(local, uv, glyph.Color, GlyphPageTextures.Get(page));
        }
    }

    private void Change<T>(T value, T current, Action<TextSettings, T> set)
    {
        if (!EqualityComparer<T>.Default.Equals(value, current))
        {
            set(_settings, value);
            MarkLayoutDirty();
        }
    }

    private void MarkLayoutDirty()
    {
        _layoutDirty = true;
        _preferredWidth = float.NaN;
        _preferredHeight = float.NaN;
        SetVerticesDirty();
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    private void EnsureLayout()
    {
        var size = RectTransform.Rect.Size;
        if (!_layoutDirty && size == _layoutSize)
        {
            return;
        }

        _layoutDirty = false;
        _layoutSize = size;
        _settings.Size = size;
        _settings.Color = Color with { A = 1f };
        TextGenerator.Generate(_text, _settings, _layout);
    }

    private TextLayout Measure(float width)
    {
        var size = _settings.Size;
        _settings.Size = new Vector2(width, float.PositiveInfinity);
        try
        {
            TextGenerator.Generate(_text, _settings, _measure);
        }
        finally
        {
            _settings.Size = size;
        }

        return _measure;
    }

    /// <summary>Screen pixels per canvas unit where this text is drawn.</summary>
    private float PixelScale() => GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
}
