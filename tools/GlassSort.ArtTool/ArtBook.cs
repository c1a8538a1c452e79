using GlassSort.ArtTool.Balls;
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool;

/// <summary>Draws every picture of the game, then the catalogue and the preview sheet.</summary>
public static class ArtBook
{
    public static int WriteAll(string folder)
    {
        var writer = new ArtWriter(folder);
        BallSection.Write(writer);
        GlassSection.Write(writer);
        BoardSection.Write(writer);
        return writer.Written.Count;
    }
}
