/*
 * Parses, blends and measures colours. Lighter and Darker both go through Mix, so its rounding and
 * clamping apply to them as well.
 */
using SkiaSharp;

namespace GlassSort.ArtTool.Rendering;

/// <summary>Colour arithmetic used by every painter.</summary>
public static class Tones
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends all four channels, alpha included: 100 to 200 at 0.25 gives 125. Amounts outside 0 to
    /// 1 overshoot and are clamped per channel.
    /// </summary>
    public static SKColor Mix(SKColor from, SKColor to, float amount)
    {
        byte Lerp(byte a, byte b) => (byte)Math.Clamp(MathF.Round(a + (b - a) * amount), 0, 255);
        return new SKColor(Lerp(from.Red, to.Red), Lerp(from.Green, to.Green), Lerp(from.Blue, to.Blue), Lerp(from.Alpha, to.Alpha));
    }

    /// <summary>
    /// White takes the colour's own alpha, so the blend changes brightness but not transparency.
    /// </summary>
    public static SKColor Lighter(SKColor colour, float amount) => Mix(colour, SKColors.White.WithAlpha(colour.Alpha), amount);

    public static SKColor Darker(SKColor colour, float amount) => Mix(colour, SKColors.Black.WithAlpha(colour.Alpha), amount);

    /// <summary>
    /// Replaces the existing alpha rather than multiplying it: 0.35 gives 89 whatever the colour
    /// had before.
    /// </summary>
    public static SKColor Fade(SKColor colour, float alpha) => colour.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>Relative luminance (sRGB weights), 0 for black to 1 for white.</summary>
    public static float Luminance(SKColor colour)
    {
        // Undoes the sRGB curve, since the weights below hold only for linear light.
        static float Linear(byte channel)
        {
            var c = channel / 255f;
            return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }

        return 0.2126f * Linear(colour.Red) + 0.7152f * Linear(colour.Green) + 0.0722f * Linear(colour.Blue);
    }

    /// <summary>
    /// Alpha is dropped, so a translucent colour does not survive a round trip through Hex.
    /// </summary>
    public static string ToHex(SKColor colour) => $"#{colour.Red:X2}{colour.Green:X2}{colour.Blue:X2}";
}
