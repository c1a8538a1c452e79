namespace GlassSort.Engine.Rendering;

/// <summary>Colour channels from 0..1 floats to the 0..255 bytes of pixels and vertex colours.</summary>
internal static class ColorBytes
{
    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
