using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using StbImageSharp;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// A picture kept on the CPU as RGBA8, top row first (as picture files store it); UV (0, 0) is the
/// lower-left corner. Changing pixels bumps <see cref="Version"/>, which tells the back end to upload
/// the picture again.
/// </summary>
public sealed class Texture2D : Texture
{
    private const int PlaceholderSize = 64;
    private const int PlaceholderCell = 8;

    private static readonly Lazy<Texture2D> WhiteTexture = new(() => Filled(1, 1, Color.White, "White"));

    private readonly byte[] _pixels;

    public Texture2D(int width, int height)
        : base(width, height)
    {
        _pixels = new byte[checked(width * height * 4)];
    }

    /// <summary>Takes a copy of <paramref name="rgba"/>, which must hold width × height × 4 bytes.</summary>
    public Texture2D(int width, int height, ReadOnlySpan<byte> rgba)
        : this(width, height)
    {
        SetPixels(rgba);
    }

    /// <summary>A shared 1 × 1 white picture for plain coloured quads. Never dispose it.</summary>
    public static Texture2D White => WhiteTexture.Value;

    /// <summary>Starts at 1 and grows with every change of the pixels.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>True for the checker that stands in for a picture that could not be read.</summary>
    public bool IsPlaceholder { get; private init; }

    /// <summary>RGBA8, top row first. Valid until the next change; do not cache.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes for {Width}x{Height} RGBA, got {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(_pixels);
        Version++;
    }

    /// <summary>
    /// Sets white pixels whose alpha is the given coverage (one byte per pixel, top row first), the
    /// form glyph atlas pages are drawn in: a tint then colours the glyphs.
    /// </summary>
    public void SetCoverage(ReadOnlySpan<byte> coverage)
    {
        if (coverage.Length * 4 != _pixels.Length)
        {
            throw new ArgumentException($"Expected {Width * Height} coverage bytes for {Width}x{Height}, got {coverage.Length}.", nameof(coverage));
        }

        for (var i = 0; i < coverage.Length; i++)
        {
            var p = i * 4;
            _pixels[p] = 255;
            _pixels[p + 1] = 255;
            _pixels[p + 2] = 255;
            _pixels[p + 3] = coverage[i];
        }

        Version++;
    }

    /// <summary>Pixel in picture coordinates: x from the left, y from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = PixelOffset(x, y);
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = PixelOffset(x, y);
        _pixels[i] = ColorBytes.ToByte(color.R);
        _pixels[i + 1] = ColorBytes.ToByte(color.G);
        _pixels[i + 2] = ColorBytes.ToByte(color.B);
        _pixels[i + 3] = ColorBytes.ToByte(color.A);
        Version++;
    }

    public static Texture2D Filled(int width, int height, Color color, string name = "")
    {
        var texture = new Texture2D(width, height) { Name = name };
        byte[] rgba = [ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(color.A)];
        for (var i = 0; i < texture._pixels.Length; i += 4)
        {
            rgba.CopyTo(texture._pixels, i);
        }

        return texture;
    }

    /// <summary>
    /// Reads a PNG, JPEG, BMP, TGA or GIF file. A missing or unreadable file is logged as an error
    /// and answered with the magenta and black checker, so the gap shows on screen.
    /// </summary>
    public static Texture2D LoadFromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Texture] Cannot read picture '{path}': {e.Message}");
            return CreatePlaceholder(Path.GetFileName(path));
        }

        return LoadFromMemory(bytes, path);
    }

    /// <summary>Decodes an encoded picture; <paramref name="name"/> names it in logs and on the texture.</summary>
    public static Texture2D LoadFromMemory(byte[] encoded, string name)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        // The decoder reports bad data with plain exceptions of several kinds.
        try
        {
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data) { Name = Path.GetFileName(name) };
        }
        catch (Exception e)
        {
            Log.Error($"[Texture] Cannot decode picture '{name}': {e.Message}");
            return CreatePlaceholder(Path.GetFileName(name));
        }
    }

    /// <summary>A 64 × 64 magenta and black checker of 8-pixel cells.</summary>
    public static Texture2D CreatePlaceholder(string name = "")
    {
        var texture = new Texture2D(PlaceholderSize, PlaceholderSize) { Name = name, IsPlaceholder = true, FilterMode = TextureFilterMode.Point };
        for (var y = 0; y < PlaceholderSize; y++)
        {
            for (var x = 0; x < PlaceholderSize; x++)
            {
                var magenta = ((x / PlaceholderCell) + (y / PlaceholderCell)) % 2 == 0;
                var i = ((y * PlaceholderSize) + x) * 4;
                texture._pixels[i] = magenta ? (byte)255 : (byte)0;
                texture._pixels[i + 1] = 0;
                texture._pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                texture._pixels[i + 3] = 255;
            }
        }

        return texture;
    }

    private int PixelOffset(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return ((y * Width) + x) * 4;
    }
}
