using GlassSort.Engine.Mathematics;

namespace GlassSort.Game.Core;

public static class ColorExtensions
{
    /// <summary>Red, green and blue multiplied; alpha kept.</summary>
    public static Color MultiplayRGB(this Color color, float coef) =>
        color with { R = color.R * coef, G = color.G * coef, B = color.B * coef };

    public static Color SetA(this Color color, float a) => color with { A = a };

    public static Color SetR(this Color color, float r) => color with { R = r };

    public static Color SetG(this Color color, float g) => color with { G = g };

    public static Color SetB(this Color color, float b) => color with { B = b };

    /// <summary><paramref name="other"/>'s red, green and blue with this colour's alpha.</summary>
    public static Color SetRGB(this Color color, Color other) => other with { A = color.A };

    /// <summary>"#RRGGBBAA", each channel × 255 rounded.</summary>
    public static string ToStringHexRGBA(this Color color) => "#" + color.ToHex();

    /// <summary>"#RRGGBB", each channel × 255 rounded.</summary>
    public static string ToStringHexRGB(this Color color) => "#" + color.ToHex()[..6];
}
