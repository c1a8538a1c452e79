/*
 * Times laying out one long mixed-script text again and again into the same layout object. Setup
 * builds the text, plain or with colour tags, and generates it once, so the measured calls reuse a
 * layout that has already been filled.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Text;

namespace GlassSort.Benchmarks.Text;

/// <summary>Relayout of a 2,000-character wrapped paragraph into a reused layout.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TextLayoutBenchmark
{
    private readonly TextLayout _layout = new();
    private TextSettings _settings = null!;
    private string _text = "";

    [Params(false, true)]
    public bool WithRichText { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var words = new[] { "glass", "ball", "colour", "sort", "level", "move", "Ωμέγα", "стакан", "undo", "hint" };
        var builder = new StringBuilder();
        var index = 0;
        while (builder.Length < 2000)
        {
            var word = words[index++ % words.Length];
            // The index has already moved on here, so the 7th, 14th and later seventh words are
            // tagged, starting with "Ωμέγα". The 23 tag characters count towards the 2,000, which
            // leaves fewer visible ones.
            builder.Append(WithRichText && index % 7 == 0 ? $"<color=#FF8800>{word}</color>" : word).Append(' ');
        }

        _text = builder.ToString();
        _settings = new TextSettings
        {
            FontSize = 28f,
            Size = new Vector2(600f, 2000f),
            Alignment = TextAlignmentOptions.TopJustified,
            OverflowMode = TextOverflowModes.Ellipsis,
        };
        TextGenerator.Generate(_text, _settings, _layout);
    }

    [Benchmark]
    public int Relayout()
    {
        TextGenerator.Generate(_text, _settings, _layout);
        return _layout.LineCount;
    }
}
