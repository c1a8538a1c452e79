using System.Text;
using GlassSort.ArtTool.Balls;
using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool;

/// <summary>Writes the folder's README: every picture with its size, borders and purpose.</summary>
public static class ReadmeWriter
{
    public const string FileName = "README.md";

    public static void Write(ArtWriter writer)
    {
        var text = new StringBuilder();
        text.AppendLine("# Glass Sort pictures");
        text.AppendLine();
        text.AppendLine("Every file here is drawn by `tools/GlassSort.ArtTool`; do not edit them by hand. Regenerate with");
        text.AppendLine();
        text.AppendLine("    dotnet run --project tools/GlassSort.ArtTool -- --out data/Art");
        text.AppendLine();
        text.AppendLine("The output is deterministic: the same code gives the same bytes. All pictures are RGBA PNG drawn at");
        text.AppendLine("2x; fully transparent pixels carry the colour of their visible neighbours, so filtering and tinting");
        text.AppendLine("leave no dark fringes. White pictures are meant to be tinted at run time.");
        text.AppendLine();
        text.AppendLine("9-slice borders are in pixels of the picture (left, top, right, bottom): only the part between them");
        text.AppendLine("stretches. The glass pictures are designed at 128 px per world unit: a glass grows by one world unit");
        text.AppendLine("(128 px of the middle band) per extra place, and the rim and the rounded bottom stay in the borders.");
        text.AppendLine();
        text.AppendLine($"`{BallSection.CatalogueFile}` is the element catalogue in the form the game's elements table reads:");
        text.AppendLine("`{\"Elements\":[{\"Id\":0,\"Sprite\":\"ball_00\",\"Color\":\"#RRGGBB\",\"Symbol\":\"circle\"}, ...]}`; `Sprite` names a");
        text.AppendLine("picture of this folder without its extension, `Symbol` the shape printed on the ball (ignored by the game).");
        text.AppendLine("Every kind has its own colour and its own symbol, so no two kinds differ by colour alone.");

        foreach (var section in writer.Written.GroupBy(entry => entry.Section))
        {
            text.AppendLine();
            text.AppendLine($"## {section.Key}");
            text.AppendLine();
            text.AppendLine("| picture | size | 9-slice borders | purpose |");
            text.AppendLine("|---|---|---|---|");
            foreach (var (_, picture) in section)
            {
                var borders = picture.Borders?.ToString() ?? "-";
                text.AppendLine($"| `{picture.Name}.png` | {picture.Width}x{picture.Height} | {borders} | {picture.Purpose} |");
            }
        }

        File.WriteAllText(Path.Combine(writer.Folder, FileName), text.ToString());
    }
}
