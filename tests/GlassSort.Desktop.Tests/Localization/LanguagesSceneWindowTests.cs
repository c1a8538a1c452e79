/*
 * Starts the built program once per language, lets it dump and photograph the Languages scene, and
 * judges the paragraph by its dark pixels. Run does the process work and returns the screenshot
 * with the paragraph's text and area from the dump. InkLines then finds the text lines inside that
 * area, and the test measures their distance from both edges. Scripts, pictures and data folders
 * lie in _folder until Dispose deletes it.
 */
using System.Diagnostics;
using System.Text.Json;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Desktop.Tests.Localization;

/// <summary>
/// The language sample drawn in a real window, one program run per language (the game's services
/// live for a whole process, so each language needs its own), judged on the screenshot.
/// </summary>
public sealed class LanguagesSceneWindowTests : IDisposable
{
    /// <summary>
    /// In pixels: how far the line starts may differ from each other, and how far any of them may
    /// lie from the edge. Letters carry their own side space, so exact equality cannot be asked
    /// for.
    /// </summary>
    private const int MaxEdgeSpread = 3;
    private const int MaxInsetFromEdge = 8;

    private readonly string _folder = Directory.CreateTempSubdirectory("glasssort-languages-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The last two values bound a character range that the text must touch: Latin small letters,
    /// the Arabic presentation forms (letters already joined and shaped), or Japanese kana. One
    /// character in the range is enough, which catches a paragraph left in another script.
    /// </summary>
    [WindowTheory]
    [InlineData("en", false, 'a', 'z')]
    [InlineData("ar", true, '\uFB50', '\uFEFC')]
    [InlineData("ja", false, '\u3041', '\u30FF')]
    public void The_paragraph_is_drawn_in_the_language_aligned_to_its_reading_side(string language, bool rightToLeft, char lowest, char highest)
    {
        using var display = VirtualDisplay.Acquire();
        var (shot, paragraph) = Run(language);

        Assert.Contains(paragraph.Text, c => c >= lowest && c <= highest);
        var lines = InkLines(shot, paragraph.Area);
        // Needed before the measurements: with one line the spread would be 0 whatever its place,
        // and with none Max would throw.
        Assert.True(lines.Count >= 2, $"{language}: the paragraph should wrap on two or more lines, found {lines.Count} in {paragraph.Area}.");
        // Aligned holds the insets on the side where reading starts, ragged the free room on the
        // other. For English, a line whose ink begins at 43 in an area starting at 40 has an
        // aligned inset of 3.
        var (aligned, ragged) = rightToLeft
            ? (lines.Select(l => (int)paragraph.Area.XMax - l.Right).ToList(), lines.Select(l => l.Left - (int)paragraph.Area.X).ToList())
            : (lines.Select(l => l.Left - (int)paragraph.Area.X).ToList(), lines.Select(l => (int)paragraph.Area.XMax - l.Right).ToList());
        // Insets of 2, 4 and 3 pass, with a spread of 2 and a maximum of 4. Insets of 2 and 7 fail
        // on the spread, and 12 and 12 fail on the distance.
        Assert.True(aligned.Max() - aligned.Min() <= MaxEdgeSpread && aligned.Max() <= MaxInsetFromEdge,
            $"{language}: every line should start at the {(rightToLeft ? "right" : "left")} edge of the paragraph; their insets are {string.Join(", ", aligned)} px.");
        Assert.True(ragged.Min() >= 0, $"{language}: no line should run past the paragraph's other edge; the gaps are {string.Join(", ", ragged)} px.");
        if (rightToLeft)
        {
            // Lines laid out in visual order would put the sentence's first words alone on the top line.
            Assert.True(ragged[^1] > ragged[0], $"{language}: the first line should be filled before the last; the free room per line is {string.Join(", ", ragged)} px.");
        }
    }

    /// <summary>
    /// Runs the program for one language with its own script, data folder and output files, and
    /// fails unless it exits with 0.
    /// </summary>
    private (Texture2D Shot, (string Text, Rect Area) Paragraph) Run(string language)
    {
        var script = Path.Combine(_folder, language + ".txt");
        var shot = Path.Combine(_folder, language + ".png");
        var dump = Path.Combine(_folder, language + ".json");
        // The dump and the screenshot follow each other without a wait, so the area read from one
        // fits the picture in the other.
        File.WriteAllText(script, $"wait 1.5\ndump {dump}\nscreenshot {shot}\nquit\n");
        var start = new ProcessStartInfo(DotnetHost(), [
            Path.Combine(AppContext.BaseDirectory, "GlassSort.dll"),
            "--scene", "Languages", "--lang", language, "--data-dir", Path.Combine(_folder, language), "--script", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var run = Process.Start(start)!;
        // Both streams are redirected, so both must be drained. Reading the error stream in the
        // background keeps the program from blocking on a full pipe while standard output is read.
        var error = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEnd();
        Assert.True(run.WaitForExit(120_000), $"{language}: the program should finish its script.");
        Assert.True(run.ExitCode == 0, $"{language}: the program failed: {error.Result}");

        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var paragraph = Find(state.RootElement.GetProperty("objects"), ["Canvas", "Panel", "Paragraph"]);
        var rect = paragraph.GetProperty("rect");
        var area = new Rect(rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle());
        return (Texture2D.LoadFromFile(shot), (paragraph.GetProperty("text").GetString()!, area));
    }

    /// <summary>
    /// Uses the dotnet that runs the tests when there is one, otherwise whichever the PATH finds,
    /// since a test runner may have its own executable.
    /// </summary>
    private static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    /// <summary>
    /// Goes down one name per call; Single throws if a name is missing or occurs twice among
    /// siblings.
    /// </summary>
    private static JsonElement Find(JsonElement objects, string[] path)
    {
        var found = objects.EnumerateArray().Single(o => o.GetProperty("name").GetString() == path[0]);
        return path.Length == 1 ? found : Find(found.GetProperty("children"), path[1..]);
    }

    /// <summary>
    /// The horizontal extent of ink (dark pixels on the light panel) of each text line in an area
    /// given in pixels from the top-left corner. Rows of ink less than 6 pixels apart belong to one
    /// line, so dots above and below letters stay with them.
    /// </summary>
    private static List<(int Left, int Right)> InkLines(Texture2D shot, Rect area)
    {
        var lines = new List<(int Left, int Right)>();
        // A null left means that no text line is open.
        int? left = null, right = null;
        var blankRows = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            int? rowLeft = null, rowRight = null;
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                // The red channel alone decides: a pixel of 0.2 is ink, one of 0.9 is panel.
                if (shot.GetPixel(x, y).R < 0.55f)
                {
                    rowLeft ??= x;
                    rowRight = x;
                }
            }

            if (rowLeft is null)
            {
                blankRows++;
                continue;
            }

            // Six blank rows end a line: ink up to row 20 and again from row 27 makes two lines,
            // from row 26 still one. Blank rows above the first ink close nothing, as no line is
            // open yet.
            if (blankRows >= 6 && left is not null)
            {
                lines.Add((left.Value, right!.Value));
                left = null;
            }

            // The left edge is the leftmost ink of all the line's rows, since a single row may
            // cross only part of a letter.
            left = Math.Min(left ?? int.MaxValue, rowLeft.Value);
            right = Math.Max(right ?? int.MinValue, rowRight!.Value);
            blankRows = 0;
        }

        // The last line has no later ink to close it, so it is added here. An area without ink
        // gives an empty list.
        if (left is not null)
        {
            lines.Add((left.Value, right!.Value));
        }

        return lines;
    }
}
