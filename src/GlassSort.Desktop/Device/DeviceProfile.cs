using System.Globalization;
using System.Text.RegularExpressions;

namespace GlassSort.Desktop.Device;

/// <summary>
/// An emulated device for the desktop host: screen size in pixels, dots per inch and the system
/// bars a phone keeps free (which the device utilities class reports).
/// </summary>
internal sealed partial record DeviceProfile(string Name, int Width, int Height, float Dpi)
{
    /// <summary>The density the custom form assumes when it names none: a common phone's.</summary>
    public const float DefaultDpi = 420f;

    private const int MaxSide = 16384;
    private const float StatusBarDp = 24f;
    private const float NavigationBarDp = 48f;

    public static IReadOnlyList<DeviceProfile> Named { get; } =
    [
        new("phone", 1080, 1920, 420f),
        new("tall phone", 1080, 2340, 420f),
        new("tablet", 1536, 2048, 320f),
    ];

    public int StatusBarHeight => ToPixels(StatusBarDp);

    public int NavigationBarHeight => ToPixels(NavigationBarDp);

    /// <summary>
    /// "phone", "tall phone" (or "tall-phone", "tallphone"), "tablet", or "WIDTHxHEIGHT" with an
    /// optional "@DPI", e.g. "1080x2160@420". Anything else is a <see cref="FormatException"/> that lists the forms.
    /// </summary>
    public static DeviceProfile Parse(string? text)
    {
        var trimmed = (text ?? string.Empty).Trim();
        var key = trimmed.ToLowerInvariant().Replace('-', ' ').Replace("tallphone", "tall phone", StringComparison.Ordinal);
        if (Named.FirstOrDefault(p => p.Name == key) is { } named)
        {
            return named;
        }

        var match = CustomForm().Match(trimmed);
        if (match.Success
            && int.TryParse(match.Groups["w"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(match.Groups["h"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide)
        {
            var dpi = DefaultDpi;
            if (!match.Groups["dpi"].Success
                || (float.TryParse(match.Groups["dpi"].Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out dpi)
                    && dpi is > 0f and <= 2000f))
            {
                return new DeviceProfile(trimmed, width, height, dpi);
            }
        }

        throw new FormatException(
            $"\"{text}\" names no device. Use phone, tall phone, tablet or WIDTHxHEIGHT[@DPI] (sides 1 to {MaxSide} pixels), e.g. 1080x2160@420.");
    }

    private int ToPixels(float dp) => (int)MathF.Round(dp * Dpi / 160f);

    [GeneratedRegex(@"^(?<w>\d{1,5})[xX×](?<h>\d{1,5})(?:@(?<dpi>\d{1,4}(?:\.\d+)?))?$", RegexOptions.CultureInvariant)]
    private static partial Regex CustomForm();
}
