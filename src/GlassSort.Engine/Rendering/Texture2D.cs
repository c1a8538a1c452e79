using System.Runtime.InteropServices;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using StbImageSharp;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// A picture on the CPU as RGBA8, top row first (as picture files store it); UV (0, 0) is the
/// lower-left corner. Changing pixels bumps <see cref="Version"/>, which tells the back end to upload
/// the picture again. A picture read from a file keeps the file's bytes and decodes them when its
/// pixels are first asked for, so pictures nothing draws cost no decoding, and a picture composed
/// of others (<see cref="Compose"/>) keeps its parts in the same way; after an upload the back end
/// may drop the decoded copy (<see cref="ReleaseDecodedPixels"/>).
/// </summary>
public sealed class Texture2D : Texture
{
    private const int PlaceholderSize = 64;
    private const int PlaceholderCell = 8;

    private static readonly Lazy<Texture2D> WhiteTexture = new(() => Filled(1, 1, Color.White, "White"));

    private readonly object _decodeGate = new();
    private byte[]? _pixels;

    /// <summary>The encoded file while the pixels are only a copy of it; none once code changed them.</summary>
    private byte[]? _encoded;

    /// <summary>The pictures the pixels are composed of while they are only their copy; none once code changed them.</summary>
    private TexturePart[]? _parts;

    public Texture2D(int width, int height)
        : base(width, height)
    {
        _pixels = new byte[checked(width * height * 4)];
    }

    /// <summary>A picture whose pixels are decoded from <paramref name="encoded"/> when first read.</summary>
    private Texture2D(byte[] encoded, int width, int height)
        : base(width, height)
    {
        _encoded = encoded;
    }

    private Texture2D(int width, int height, TexturePart[] parts)
        : base(width, height)
    {
        _parts = parts;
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

    /// <summary>RGBA8, top row first. Valid until the next change or release; do not cache.</summary>
    public ReadOnlySpan<byte> Pixels => Decoded();

    /// <summary>True while the pixels are decoded; a picture read from a file is not until something reads them.</summary>
    public bool HasDecodedPixels => _pixels is not null;

    /// <summary>
    /// The file the pixels are a copy of, so a back end with a faster decoder of its own can upload
    /// the picture without decoding it here; empty once code changed the pixels.
    /// </summary>
    public ReadOnlyMemory<byte> EncodedFile => _encoded;

    /// <summary>
    /// The pictures a composed picture is made of, so a back end can upload them as they are, each
    /// at its place over a transparent picture; none once code changed the pixels.
    /// </summary>
    public IReadOnlyList<TexturePart> Parts => _parts ?? [];

    /// <summary>
    /// Frees the decoded pixels of a picture read from a file and never changed since; the next read
    /// decodes the file again. Pictures made or changed in code keep their pixels.
    /// </summary>
    public void ReleaseDecodedPixels()
    {
        lock (_decodeGate)
        {
            if (_encoded is not null || _parts is not null)
            {
                _pixels = null;
            }
        }
    }

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        var pixels = Writable();
        if (rgba.Length != pixels.Length)
        {
            throw new ArgumentException($"Expected {pixels.Length} bytes for {Width}x{Height} RGBA, got {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(pixels);
        Version++;
    }

    /// <summary>
    /// Sets white pixels whose alpha is the given coverage (one byte per pixel, top row first), the
    /// form glyph atlas pages are drawn in: a tint then colours the glyphs.
    /// </summary>
    public void SetCoverage(ReadOnlySpan<byte> coverage) => SetCoverage(coverage, 0, Height);

    /// <summary>Like <see cref="SetCoverage(ReadOnlySpan{byte})"/>, for rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> only; the rest keep their pixels.</summary>
    public void SetCoverage(ReadOnlySpan<byte> coverage, int top, int rows)
    {
        var pixels = Writable();
        if (coverage.Length * 4 != pixels.Length)
        {
            throw new ArgumentException($"Expected {Width * Height} coverage bytes for {Width}x{Height}, got {coverage.Length}.", nameof(coverage));
        }

        ArgumentOutOfRangeException.ThrowIfNegative(top);
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(top + rows, Height, nameof(rows));
        var alphas = coverage.Slice(top * Width, rows * Width);
        var texels = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(top * Width * 4, rows * Width * 4));
        for (var i = 0; i < alphas.Length; i++)
        {
            // Bytes 255, 255, 255, alpha in memory order.
            texels[i] = BitConverter.IsLittleEndian ? 0x00FFFFFFu | ((uint)alphas[i] << 24) : 0xFFFFFF00u | alphas[i];
        }

        Version++;
    }

    /// <summary>Pixel in picture coordinates: x from the left, y from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = PixelOffset(x, y);
        var pixels = Decoded();
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = PixelOffset(x, y);
        var pixels = Writable();
        pixels[i] = ColorBytes.ToByte(color.R);
        pixels[i + 1] = ColorBytes.ToByte(color.G);
        pixels[i + 2] = ColorBytes.ToByte(color.B);
        pixels[i + 3] = ColorBytes.ToByte(color.A);
        Version++;
    }

    public static Texture2D Filled(int width, int height, Color color, string name = "")
    {
        var texture = new Texture2D(width, height) { Name = name };
        var pixels = texture.Writable();
        byte[] rgba = [ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(color.A)];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            rgba.CopyTo(pixels, i);
        }

        return texture;
    }

    /// <summary>
    /// A picture of <paramref name="width"/> × <paramref name="height"/> made of
    /// <paramref name="parts"/> placed in it, transparent elsewhere. Its pixels are composed when
    /// first read, decoding parts read from files then and letting their own copies go, so the
    /// parts must stay unchanged while the picture is in use.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A part does not lie inside the picture.</exception>
    public static Texture2D Compose(int width, int height, IReadOnlyList<TexturePart> parts, string name = "")
    {
        ArgumentNullException.ThrowIfNull(parts);
        foreach (var part in parts)
        {
            if (part.X < 0 || part.Y < 0 || part.X + part.Picture.Width > width || part.Y + part.Picture.Height > height)
            {
                throw new ArgumentOutOfRangeException(nameof(parts), $"{part.Picture} at ({part.X}, {part.Y}) does not lie inside {width}x{height}.");
            }
        }

        return new Texture2D(width, height, [.. parts]) { Name = name };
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
            // Where the header alone gives the size, the pixels wait until something reads them.
            if (ImageInfo.FromStream(new MemoryStream(encoded, writable: false)) is { Width: > 0, Height: > 0 } header)
            {
                return new Texture2D(encoded, header.Width, header.Height) { Name = Path.GetFileName(name) };
            }

            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data) { Name = Path.GetFileName(name) };
        }
        catch (Exception e)
        {
            Log.Error($"[Texture] Cannot decode picture '{name}': {e.Message}");
        }

        return CreatePlaceholder(Path.GetFileName(name));
    }

    /// <summary>A 64 × 64 magenta and black checker of 8-pixel cells.</summary>
    public static Texture2D CreatePlaceholder(string name = "")
    {
        var texture = new Texture2D(PlaceholderSize, PlaceholderSize) { Name = name, IsPlaceholder = true, FilterMode = TextureFilterMode.Point };
        DrawChecker(texture.Writable(), PlaceholderSize, PlaceholderSize);
        return texture;
    }

    /// <summary>Magenta and black cells of 8 pixels over the whole picture.</summary>
    private static void DrawChecker(byte[] pixels, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var magenta = ((x / PlaceholderCell) + (y / PlaceholderCell)) % 2 == 0;
                var i = ((y * width) + x) * 4;
                pixels[i] = magenta ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        }
    }

    private byte[] Decoded()
    {
        if (_pixels is { } pixels)
        {
            return pixels;
        }

        lock (_decodeGate)
        {
            return _pixels ??= _parts is { } parts ? ComposeParts(parts) : Decode(_encoded!);
        }
    }

    private byte[] ComposeParts(TexturePart[] parts)
    {
        var pixels = new byte[checked(Width * Height * 4)];
        foreach (var (picture, x, y) in parts)
        {
            PlacePart(picture.Pixels, picture.Width, picture.Height, pixels, Width, x, y);
            picture.ReleaseDecodedPixels();
        }

        return pixels;
    }

    /// <summary>Copies a part's RGBA rows into a composed picture <paramref name="composedWidth"/> pixels wide, its top-left corner at <paramref name="x"/>, <paramref name="y"/>.</summary>
    internal static void PlacePart(ReadOnlySpan<byte> part, int width, int height, Span<byte> composed, int composedWidth, int x, int y)
    {
        var row = width * 4;
        for (var line = 0; line < height; line++)
        {
            part.Slice(line * row, row).CopyTo(composed[((((y + line) * composedWidth) + x) * 4)..]);
        }
    }

    /// <summary>The pixels to change: from now on they, not the file, are the picture.</summary>
    private byte[] Writable()
    {
        var pixels = Decoded();
        _encoded = null;
        _parts = null;
        return pixels;
    }

    private byte[] Decode(byte[] encoded)
    {
        // The header was read when the picture was made; a body that fails now shows the checker at the picture's size.
        try
        {
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            if (image.Width == Width && image.Height == Height)
            {
                return image.Data;
            }

            Log.Error($"[Texture] Picture '{Name}' decoded to {image.Width}x{image.Height}, not the {Width}x{Height} its header gave");
        }
        catch (Exception e)
        {
            Log.Error($"[Texture] Cannot decode picture '{Name}': {e.Message}");
        }

        var checker = new byte[checked(Width * Height * 4)];
        DrawChecker(checker, Width, Height);
        return checker;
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
