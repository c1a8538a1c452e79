using SkiaSharp;

namespace GlassSort.ArtTool.Rendering;

/// <summary>
/// Renders pictures into PNG files and keeps the list of what was written, grouped by section.
/// Output depends only on the drawing code: no time stamps, no randomness without a fixed seed.
/// </summary>
public sealed class ArtWriter
{
    private readonly List<(string Section, PictureSpec Picture)> _written = [];

    public ArtWriter(string folder)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    public IReadOnlyList<(string Section, PictureSpec Picture)> Written => _written;

    public void Save(string section, PictureSpec picture, Action<SKCanvas> draw)
    {
        if (picture.Borders is { } borders && (borders.Left + borders.Right >= picture.Width || borders.Top + borders.Bottom >= picture.Height))
        {
            throw new InvalidOperationException($"{picture.Name}: borders {borders} leave no middle to stretch in {picture.Width}x{picture.Height}");
        }

        using var bitmap = Render(picture.Width, picture.Height, draw);
        WritePng(Path.Combine(Folder, picture.Name + ".png"), bitmap);
        _written.Add((section, picture));
    }

    /// <summary>PNG files in the folder that this run did not write: left over from renamed or removed pictures.</summary>
    public IEnumerable<string> StrayPictures()
    {
        var written = _written.Select(entry => entry.Picture.Name + ".png").ToHashSet(StringComparer.Ordinal);
        return Directory.EnumerateFiles(Folder, "*.png").Select(Path.GetFileName).OfType<string>()
            .Where(name => !written.Contains(name)).Order(StringComparer.Ordinal);
    }

    /// <summary>Loads a picture this writer produced earlier, for compositions such as the preview.</summary>
    public SKImage Load(string name)
    {
        var path = Path.Combine(Folder, name + ".png");
        return SKImage.FromEncodedData(path) ?? throw new InvalidDataException($"could not decode {path}");
    }

    private static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no raster surface of {width}x{height}");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();

        var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!surface.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0))
        {
            throw new InvalidOperationException("could not read the rendered pixels");
        }

        EdgeBleed.Apply(straight);
        return straight;
    }

    private static void WritePng(string path, SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException($"could not encode {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
