using StbTrueTypeSharp;

namespace GlassSort.Engine.Text;

/// <summary>
/// A TrueType or OpenType font: metrics, kerning and glyph atlases per pixel size, plus the fonts
/// that supply glyphs it lacks. A font without a face (<see cref="IsBoxFont"/>) draws every
/// character as a hollow box, so missing fonts stay visible. Main thread only: the caches are not
/// synchronised.
/// </summary>
public sealed partial class FontAsset : IDisposable
{
    private const int MissingGlyph = -1;

    private readonly StbTrueType.stbtt_fontinfo? _face;
    private readonly float _emScale;
    private readonly Dictionary<int, int> _glyphByCodepoint = [];
    private readonly Dictionary<int, GlyphMetrics> _metrics = [];
    private readonly Dictionary<long, float> _kerning = [];
    private readonly Dictionary<int, FontAtlas> _atlases = [];
    private bool _disposed;

    private FontAsset(string name, StbTrueType.stbtt_fontinfo? face)
    {
        Name = name;
        _face = face;
        if (face is null)
        {
            Ascender = 0.8f;
            Descender = -0.2f;
            LineGap = 0.2f;
            CapHeight = 0.7f;
            return;
        }

        unsafe
        {
            _emScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(face, 1f);
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(face, &ascent, &descent, &lineGap);
            Ascender = ascent * _emScale;
            Descender = descent * _emScale;
            LineGap = lineGap * _emScale;
        }

        var capGlyph = GlyphIndex('H');
        CapHeight = capGlyph > 0 ? GetMetrics(capGlyph).MaxY : Ascender * 0.7f;
    }

    public string Name { get; }

    /// <summary>True for the last-resort font that draws boxes.</summary>
    public bool IsBoxFont => _face is null;

    /// <summary>Height above the baseline, in em units (as are all metrics of a font).</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline, negative.</summary>
    public float Descender { get; }

    public float LineGap { get; }

    /// <summary>Baseline-to-baseline distance of single-spaced text.</summary>
    public float LineHeight => Ascender - Descender + LineGap;

    public float CapHeight { get; }

    /// <summary>Fonts asked in order for a glyph this font lacks (and, in turn, their own fallbacks).</summary>
    public List<FontAsset> FallbackFonts { get; } = [];

    /// <summary>The font used inside &lt;b&gt; tags; without one, bold text keeps this font.</summary>
    public FontAsset? BoldFont { get; set; }

    /// <summary>True when this font itself (not a fallback) has a glyph for the character.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != MissingGlyph;

    /// <summary>Glyph index of the character in this font, or -1.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_face is null)
        {
            return codepoint;
        }

        if (!_glyphByCodepoint.TryGetValue(codepoint, out var glyph))
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            glyph = StbTrueType.stbtt_FindGlyphIndex(_face, codepoint);
            if (glyph == 0)
            {
                glyph = MissingGlyph;
            }

            _glyphByCodepoint[codepoint] = glyph;
        }

        return glyph;
    }

    /// <summary>
    /// The font and glyph that draw a character: this font, else the first fallback that has it
    /// (depth first), else the default font, else this font's "missing glyph" box.
    /// </summary>
    public (FontAsset Font, int Glyph) Resolve(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        if (glyph != MissingGlyph)
        {
            return (this, glyph);
        }

        if (TryResolveInFallbacks(codepoint, 0, out var found))
        {
            return found;
        }

        var fallbackDefault = Default;
        if (fallbackDefault != this)
        {
            var defaultGlyph = fallbackDefault.GlyphIndex(codepoint);
            if (defaultGlyph != MissingGlyph)
            {
                return (fallbackDefault, defaultGlyph);
            }
        }

        return (this, 0);
    }

    public GlyphMetrics GetMetrics(int glyph)
    {
        if (_face is null)
        {
            return new GlyphMetrics(0.6f, 0.05f, 0f, 0.55f, 0.7f);
        }

        if (!_metrics.TryGetValue(glyph, out var metrics))
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            unsafe
            {
                int advance, bearing, x0, y0, x1, y1;
                StbTrueType.stbtt_GetGlyphHMetrics(_face, glyph, &advance, &bearing);
                if (StbTrueType.stbtt_GetGlyphBox(_face, glyph, &x0, &y0, &x1, &y1) == 0)
                {
                    x0 = y0 = x1 = y1 = 0;
                }

                metrics = new GlyphMetrics(advance * _emScale, x0 * _emScale, y0 * _emScale, x1 * _emScale, y1 * _emScale);
            }

            _metrics[glyph] = metrics;
        }

        return metrics;
    }

    /// <summary>Extra advance between two glyphs of this font, in em units (negative pulls them together).</summary>
    public float GetKerning(int leftGlyph, int rightGlyph)
    {
        if (_face is null || leftGlyph <= 0 || rightGlyph <= 0)
        {
            return 0f;
        }

        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!_kerning.TryGetValue(key, out var kerning))
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            kerning = StbTrueType.stbtt_GetGlyphKernAdvance(_face, leftGlyph, rightGlyph) * _emScale;
            _kerning[key] = kerning;
        }

        return kerning;
    }

    /// <summary>The glyph atlas of this font at a pixel size (1 to 512), created on first use.</summary>
    public FontAtlas GetAtlas(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, FontAtlas.MaxPixelSize);
        if (!_atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new FontAtlas(this, pixelSize);
            _atlases[pixelSize] = atlas;
        }

        return atlas;
    }

    /// <summary>Frees the font's face; the shared <see cref="Default"/> font is never freed.</summary>
    public void Dispose()
    {
        if (_disposed || this == _default)
        {
            return;
        }

        _disposed = true;
        _face?.Dispose();
        _atlases.Clear();
    }

    private bool TryResolveInFallbacks(int codepoint, int depth, out (FontAsset Font, int Glyph) found)
    {
        // Depth guards against fonts that list each other as fallbacks.
        if (depth < 8)
        {
            foreach (var fallback in FallbackFonts)
            {
                var glyph = fallback.GlyphIndex(codepoint);
                if (glyph != MissingGlyph)
                {
                    found = (fallback, glyph);
                    return true;
                }

                if (fallback.TryResolveInFallbacks(codepoint, depth + 1, out found))
                {
                    return true;
                }
            }
        }

        found = default;
        return false;
    }
}
