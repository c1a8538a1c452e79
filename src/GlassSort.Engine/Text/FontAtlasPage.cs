namespace GlassSort.Engine.Text;

/// <summary>
/// One texture page of a glyph atlas: one coverage byte per pixel (0 transparent, 255 opaque),
/// rows top to bottom. <see cref="Version"/> grows whenever pixels are added; a renderer uploads
/// the page again when the version differs from the one it uploaded.
/// </summary>
public sealed class FontAtlasPage
{
    internal FontAtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; internal set; }
}
