using GlassSort.Engine.Rendering;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>Rough tests of a screenshot: a drawn scene has many colours, a failed draw few.</summary>
internal static class PictureChecks
{
    /// <summary>Distinct colours (5 bits a channel) on a grid of every 8th pixel.</summary>
    public static int Colours(Texture2D picture)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < picture.Height; y += 8)
        {
            for (var x = 0; x < picture.Width; x += 8)
            {
                var c = picture.GetPixel(x, y);
                colours.Add(((int)(c.R * 31) << 10) | ((int)(c.G * 31) << 5) | (int)(c.B * 31));
            }
        }

        return colours.Count;
    }
}
