namespace GlassSort.Engine.Text;

/// <summary>
/// Glyph bitmaps of one font at one pixel size, rasterised the first time a glyph is asked for and
/// packed in rows onto pages. Every glyph keeps <see cref="Padding"/> empty pixels around it so
/// that filtering never bleeds a neighbour in.
/// </summary>
public sealed class FontAtlas
{
    public const int PageSize = 512;
    public const int Padding = 2;
    public const int MaxPixelSize = 512;

    private readonly List<FontAtlasPage> _pages = [];
    private readonly Dictionary<int, GlyphRegion> _regions = [];
    private int _cursorX;
    private int _cursorY;
    private int _rowHeight;

    internal FontAtlas(FontAsset font, int pixelSize)
    {
        Font = font;
        PixelSize = pixelSize;
    }

    public FontAsset Font { get; }

    /// <summary>The em size, in pixels, the glyphs are drawn at.</summary>
    public int PixelSize { get; }

    public IReadOnlyList<FontAtlasPage> Pages => _pages;

    public GlyphRegion GetGlyph(int glyph)
    {
        if (!_regions.TryGetValue(glyph, out var region))
        {
            region = Add(glyph);
            _regions[glyph] = region;
        }

        return region;
    }

    private GlyphRegion Add(int glyph)
    {
        var box = Font.GetBitmapBox(glyph, PixelSize);
        var width = box.Right - box.Left;
        var height = box.Bottom - box.Top;
        if (width <= 0 || height <= 0)
        {
            return new GlyphRegion(0, 0, 0, 0, 0, 0, 0);
        }

        var cellWidth = width + (2 * Padding);
        var cellHeight = height + (2 * Padding);
        var page = Reserve(cellWidth, cellHeight, out var x, out var y);
        var target = _pages[page];
        Font.Rasterize(glyph, PixelSize, target.Pixels.AsSpan(((y + Padding) * target.Width) + x + Padding), width, height, target.Width);
        target.Wrote(y + Padding, height);
        return new GlyphRegion(page, x + Padding, y + Padding, width, height, box.Left, box.Top);
    }

    private int Reserve(int width, int height, out int x, out int y)
    {
        if (width > PageSize || height > PageSize)
        {
            // A glyph larger than a page gets a page of its own.
            _pages.Add(new FontAtlasPage(Math.Max(width, PageSize), Math.Max(height, PageSize)));
            _cursorX = PageSize;
            _cursorY = PageSize;
            x = 0;
            y = 0;
            return _pages.Count - 1;
        }

        if (_pages.Count == 0)
        {
            NewPage();
        }

        if (_cursorX + width > PageSize)
        {
            _cursorX = 0;
            _cursorY += _rowHeight;
            _rowHeight = 0;
        }

        if (_cursorY + height > PageSize)
        {
            NewPage();
        }

        x = _cursorX;
        y = _cursorY;
        _cursorX += width;
        _rowHeight = Math.Max(_rowHeight, height);
        return _pages.Count - 1;
    }

    private void NewPage()
    {
        _pages.Add(new FontAtlasPage(PageSize, PageSize));
        _cursorX = 0;
        _cursorY = 0;
        _rowHeight = 0;
    }
}
