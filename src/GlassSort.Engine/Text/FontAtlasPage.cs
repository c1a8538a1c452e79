namespace GlassSort.Engine.Text;

/// <summary>
/// One texture page of a glyph atlas: one coverage byte per pixel (0 transparent, 255 opaque),
/// rows top to bottom. <see cref="Version"/> grows whenever pixels are added; a renderer uploads
/// the page again when the version differs from the one it uploaded, and copies only the rows
/// <see cref="TakeChangedRows"/> gives, since glyphs arrive a few at a time.
/// </summary>
public sealed class FontAtlasPage
{
    private int _changedFrom = int.MaxValue;
    private int _changedTo;

    internal FontAtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>The rows written since the last call, top row and count (none: count 0); the page's one texture takes them.</summary>
    public (int Top, int Count) TakeChangedRows()
    {
        var rows = _changedTo > _changedFrom ? (_changedFrom, _changedTo - _changedFrom) : (0, 0);
        _changedFrom = int.MaxValue;
        _changedTo = 0;
        return rows;
    }

    /// <summary>Records that rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="count"/> gained pixels.</summary>
    internal void Wrote(int top, int count)
    {
        _changedFrom = Math.Min(_changedFrom, top);
        _changedTo = Math.Max(_changedTo, top + count);
        Version++;
    }
}
