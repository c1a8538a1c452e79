/*
 * Measures the cost of giving a text element a different long string and asking for its mesh.
 * Setup builds a host, a canvas, one paragraph element and two strings of equal length; the
 * measured method swaps between the strings and requests the mesh. Host and element live across
 * calls until cleanup disposes the host.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;

namespace GlassSort.Benchmarks.UI;

/// <summary>A 2,000-character paragraph in a text element: layout and glyph quads after the text changed.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiTextBenchmark
{
    private readonly string[] _texts = new string[2];
    private GameHost _host = null!;
    private UiText _text = null!;
    private int _next;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new GameHost(new GameHostOptions());
        RenderSurface.Size = new Vector2(540f, 960f);
        var root = GameObject.CreateWith<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("Paragraph", root.Transform).Transform;
        rect.SizeDelta = new Vector2(500f, 900f);
        _text = rect.GameObject.AddComponent<UiText>();
        _text.FontSize = 20f;
        _text.Alignment = TextAlignmentOptions.TopJustified;
        var words = new[] { "glass", "ball", "colour", "sort", "level", "move", "undo", "hint", "Ωμέγα", "стакан" };
        for (var variant = 0; variant < 2; variant++)
        {
            var builder = new StringBuilder();
            // Variant 0 starts at "glass" and variant 1 at "ball", so the two strings differ from
            // the first character on while using the same words.
            var index = variant;
            while (builder.Length < 2000)
            {
                builder.Append(words[index++ % words.Length]).Append(' ');
            }

            // The loop overshoots by part of a word; the cut makes both strings exactly 2,000
            // characters, so length plays no part in the result.
            _texts[variant] = builder.ToString(0, 2000);
        }

        _text.Text = _texts[1];
        _ = _text.GetMesh();
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public int ChangeTextAndBuildGlyphs()
    {
        // Alternates between 1 and 0, so two successive calls assign different strings.
        _next = 1 - _next;
        _text.Text = _texts[_next];
        return _text.GetMesh().Length;
    }
}
