using GlassSort.ArtTool.Ads;
using GlassSort.ArtTool.Balls;
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Composition;
using GlassSort.ArtTool.Rendering;
using GlassSort.ArtTool.Ui;

namespace GlassSort.ArtTool;

/// <summary>Draws every picture of the game, then the compositions and the README that lists them.</summary>
public static class ArtBook
{
    public static int WriteAll(string folder)
    {
        var writer = new ArtWriter(folder);
        BallSection.Write(writer);
        GlassSection.Write(writer);
        BoardSection.Write(writer);
        UiSection.Write(writer);

        // Compositions read the pictures above back from disk, so they must come last.
        CompositionSection.Write(writer);
        AdsSection.Write(writer);
        ReadmeWriter.Write(writer);

        // Never delete in a folder the caller named; say what no longer belongs instead.
        foreach (var stray in writer.StrayPictures())
        {
            Console.Error.WriteLine($"warning: {stray} was not written by this run; remove it if the picture is gone");
        }

        return writer.Written.Count;
    }
}
