/*
 * Checks textures from the side of their pixels: loading from files and memory, decoding on
 * demand, composing, coverage, version counting and disposal. Pixel coordinates count from the
 * top-left corner. Each test owns a temporary folder and listens to the static log, so that load
 * failures, which are logged and answered with a placeholder instead of an exception, can be seen;
 * Dispose undoes both. A small BMP writer supplies a picture with known colours.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public sealed class Texture2DTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glasssort-texture-").FullName;
    private readonly List<LogMessage> _errors = [];

    public Texture2DTests() => Log.MessageReceived += OnLog;

    public void Dispose()
    {
        // The log event is static and would keep this instance alive and listening during later
        // tests if the handler stayed attached.
        Log.MessageReceived -= OnLog;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Picture_file_is_read_as_rgba_with_the_top_row_first()
    {
        var path = Path.Combine(_folder, "two-by-two.bmp");
        // Red, green on top; blue, white below.
        File.WriteAllBytes(path, Bmp32(2, 2, [0xFF0000FF, 0x00FF00FF, 0x0000FFFF, 0xFFFFFFFF]));

        var texture = Texture2D.LoadFromFile(path);

        Assert.False(texture.IsPlaceholder);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(0, 0));
        Assert.Equal(new Color(0f, 1f, 0f), texture.GetPixel(1, 0));
        Assert.Equal(new Color(0f, 0f, 1f), texture.GetPixel(0, 1));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_png_is_decoded_only_when_read_and_again_after_its_copy_is_released_while_code_made_pixels_stay()
    {
        // Red, green on top; blue, white below.
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEklEQVR4nGP4z8DwHwyBNBgAAEnICff5q7YNAAAAAElFTkSuQmCC");

        // The size is known right after loading, yet no pixels are decoded until the first
        // GetPixel.
        var texture = Texture2D.LoadFromMemory(png, "two-by-two.png");

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.False(texture.HasDecodedPixels, "nothing has read the pixels yet");
        Assert.Equal(new Color(0f, 1f, 0f), texture.GetPixel(1, 0));
        // Releasing is harmless here because the encoded picture can be decoded again; the next
        // read does so.
        texture.ReleaseDecodedPixels();
        Assert.False(texture.HasDecodedPixels);
        Assert.Equal(new Color(0f, 0f, 1f), texture.GetPixel(0, 1));

        // Once code changes a pixel, the pixels are the picture and a release keeps them.
        texture.SetPixel(0, 0, new Color(0f, 0f, 0f));
        texture.ReleaseDecodedPixels();
        Assert.True(texture.HasDecodedPixels);
        Assert.Equal(new Color(0f, 0f, 0f), texture.GetPixel(0, 0));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_composed_picture_places_its_parts_when_read_leaves_the_rest_clear_and_lets_the_parts_copies_go()
    {
        // Red, green on top; blue, white below.
        var file = Texture2D.LoadFromMemory(Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEklEQVR4nGP4z8DwHwyBNBgAAEnICff5q7YNAAAAAElFTkSuQmCC"), "two-by-two.png");
        var made = Texture2D.Filled(1, 2, new Color(1f, 1f, 0f));

        // Offsets count from the top-left. The file part covers columns 0 to 1 of rows 1 to 2, and
        // the made part covers column 3 of rows 0 to 1, so (1, 2) shows the file's pixel (1, 1)
        // and (3, 1) the made part's lower pixel.
        var composed = Texture2D.Compose(4, 3, [new TexturePart(file, 0, 1), new TexturePart(made, 3, 0)], "composed");

        Assert.False(composed.HasDecodedPixels, "nothing has read the pixels yet");
        Assert.Equal(new Color(1f, 0f, 0f), composed.GetPixel(0, 1));
        Assert.Equal(new Color(1f, 1f, 1f), composed.GetPixel(1, 2));
        Assert.Equal(new Color(1f, 1f, 0f), composed.GetPixel(3, 1));
        Assert.Equal(Color.Clear, composed.GetPixel(0, 0));
        Assert.Equal(Color.Clear, composed.GetPixel(2, 2));
        // Composing has to decode the part, so this shows that the decoded copy is let go again
        // afterwards.
        Assert.False(file.HasDecodedPixels, "the part read from a file should not keep a second copy");
        composed.ReleaseDecodedPixels();
        Assert.False(composed.HasDecodedPixels);
        // The composed picture is put together anew after its release; (1, 1) comes from pixel (1,
        // 0) of the file, which is green.
        Assert.Equal(new Color(0f, 1f, 0f), composed.GetPixel(1, 1));
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    public void A_part_outside_the_composed_picture_is_refused(int x, int y)
    {
        // A 2 by 2 part fits into 4 by 3 up to x = 2 and y = 1. The cases go one step past each of
        // the four sides, for example 3 + 2 = 5 columns against 4.
        var part = Texture2D.Filled(2, 2, Color.White);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Texture2D.Compose(4, 3, [new TexturePart(part, x, y)]));

        Assert.Contains($"at ({x}, {y})", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("broken.png", new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData("empty.png", new byte[0])]
    public void Missing_or_broken_picture_logs_an_error_and_shows_the_checker(string name, byte[]? content)
    {
        var path = Path.Combine(_folder, name);
        // Null stands for a file that is never written, while an empty array creates a file with
        // no content.
        if (content is not null)
        {
            File.WriteAllBytes(path, content);
        }

        var texture = Texture2D.LoadFromFile(path);

        Assert.True(texture.IsPlaceholder, "an unreadable picture should be replaced by the placeholder");
        // The log text must name the file, so that the failed picture can be found.
        Assert.Contains(_errors, error => error.Text.Contains(name, StringComparison.Ordinal));
        // The placeholder changes colour between x = 0 and x = 8 and back again at (8, 8), which
        // tells a checker from plain stripes.
        Assert.Equal(new Color(1f, 0f, 1f), texture.GetPixel(0, 0));
        Assert.Equal(Color.Black, texture.GetPixel(8, 0));
        Assert.Equal(new Color(1f, 0f, 1f), texture.GetPixel(8, 8));
    }

    [Fact]
    public void Every_pixel_change_bumps_the_version_so_the_back_end_uploads_again()
    {
        var texture = new Texture2D(4, 4);
        // The version is read after each kind of change, so one that failed to raise it would
        // break the chain of comparisons.
        var before = texture.Version;

        texture.SetPixel(3, 3, Color.Red);
        var afterPixel = texture.Version;
        texture.SetPixels(new byte[4 * 4 * 4]);
        var afterPixels = texture.Version;
        var coverage = new byte[16];
        // Index 5 in a picture 4 wide is row 1, column 1. Coverage becomes the alpha of a white
        // pixel, so 128 gives 128 / 255 there and zero leaves transparent white elsewhere.
        coverage[5] = 128;
        texture.SetCoverage(coverage);

        Assert.True(afterPixel > before && afterPixels > afterPixel && texture.Version > afterPixels, "each change should raise the version");
        Assert.Equal(new Color(1f, 1f, 1f, 128 / 255f), texture.GetPixel(1, 1));
        Assert.Equal(Color.White.WithAlpha(0f), texture.GetPixel(0, 0));
        // Lengths must match the picture: 16 bytes of coverage and 64 of RGBA for 4 by 4. Column 4
        // lies one past the last.
        Assert.Throws<ArgumentException>(() => texture.SetCoverage(new byte[15]));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Color.Red));
    }

    [Fact]
    public void Coverage_set_for_some_rows_leaves_the_other_rows_as_they_were()
    {
        var texture = new Texture2D(2, 3);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(1, 2, Color.Red);
        byte[] coverage = [10, 20, 30, 40, 50, 60];

        // The array describes the whole picture, and the arguments pick one row starting at row 1.
        // It therefore reads indices 2 and 3, the values 30 and 40, while the red pixels in rows 0
        // and 2 stay.
        texture.SetCoverage(coverage, 1, 1);

        Assert.Equal([Color.Red, Color.Red, new Color(1f, 1f, 1f, 30 / 255f), new Color(1f, 1f, 1f, 40 / 255f)], [texture.GetPixel(0, 0), texture.GetPixel(1, 2), texture.GetPixel(0, 1), texture.GetPixel(1, 1)]);
        // Two rows from row 2 would end at row 4, past the three that exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetCoverage(coverage, 2, 2));
    }

    [Fact]
    public void Disposing_tells_the_back_end_once()
    {
        var texture = new RenderTexture(8, 8);
        var told = 0;
        texture.Disposed += _ => told++;

        texture.Dispose();
        // A second Dispose is allowed but must not raise the event again, so a listener can free
        // its own resources without counting.
        texture.Dispose();

        Assert.Equal(1, told);
        Assert.True(texture.IsDisposed);
    }

    private void OnLog(LogMessage message)
    {
        // Keeps errors only, so other messages do not disturb the tests that expect an empty list.
        if (message.Type == LogType.Error)
        {
            _errors.Add(message);
        }
    }

    /// <summary>A 32-bit top-down BMP from RGBA values (0xRRGGBBAA), rows top first.</summary>
    private static byte[] Bmp32(int width, int height, uint[] rgba)
    {
        // Four bytes per pixel make each row a multiple of four, so the row padding that BMP
        // requires is never needed.
        var pixelBytes = width * height * 4;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0x4D42);
        // File size first, then further down the offset of the pixels: both count the 14-byte file
        // header and the 40-byte info header, giving 54 + 16 = 70 bytes for a 2 by 2 picture.
        writer.Write(14 + 40 + pixelBytes);
        writer.Write(0);
        writer.Write(14 + 40);
        writer.Write(40);
        writer.Write(width);
        // A negative height marks the rows as stored top first; a positive one would turn the
        // picture upside down.
        writer.Write(-height);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(0);
        writer.Write(pixelBytes);
        writer.Write(2835);
        writer.Write(2835);
        writer.Write(0);
        writer.Write(0);
        foreach (var value in rgba)
        {
            // BMP stores blue, green, red, alpha, so the bytes of 0xRRGGBBAA are taken out in that
            // order: red, 0xFF0000FF, is written as 0, 0, 255, 255.
            writer.Write((byte)(value >> 8));
            writer.Write((byte)(value >> 16));
            writer.Write((byte)(value >> 24));
            writer.Write((byte)value);
        }

        return stream.ToArray();
    }
}
