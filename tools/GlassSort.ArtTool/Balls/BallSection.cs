using System.Text;
using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool.Balls;

/// <summary>Writes one ball picture per kind and the catalogue file the game's elements table reads.</summary>
public static class BallSection
{
    public const string Title = "Balls";
    public const string CatalogueFile = "elements.json";

    public static void Write(ArtWriter writer)
    {
        foreach (var kind in ElementKinds.All)
        {
            var picture = new PictureSpec(kind.PictureName, BallPainter.Size, BallPainter.Size,
                $"element {kind.Id}: {Tones.ToHex(kind.Colour)} sphere with a {kind.Symbol}; sphere fills the picture less a {BallPainter.Margin} px margin");
            writer.Save(Title, picture, canvas => BallPainter.Paint(canvas, kind));
        }

        File.WriteAllText(Path.Combine(writer.Folder, CatalogueFile), CatalogueJson());
    }

    /// <summary>
    /// The game's catalogue form: {"Elements":[{"Id","Sprite","Color"}, ...]}; "Symbol" names the
    /// printed shape for tools and readers and is ignored by the game.
    /// </summary>
    private static string CatalogueJson()
    {
        var text = new StringBuilder("{\n  \"Elements\": [\n");
        for (var i = 0; i < ElementKinds.All.Count; i++)
        {
            var kind = ElementKinds.All[i];
            text.Append($"    {{\"Id\":{kind.Id},\"Sprite\":\"{kind.PictureName}\",\"Color\":\"{Tones.ToHex(kind.Colour)}\",\"Symbol\":\"{kind.Symbol}\"}}");
            text.Append(i + 1 < ElementKinds.All.Count ? ",\n" : "\n");
        }

        return text.Append("  ]\n}\n").ToString();
    }
}
