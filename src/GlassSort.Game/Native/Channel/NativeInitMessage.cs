using System.Globalization;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// The first message a reporting plugin receives: the name of the engine object its reports go
/// to and the logging flag, written as True or False without quotes.
/// </summary>
public static class NativeInitMessage
{
    /// <summary>Cross-promotion, configuration, A/B tests and the rating dialog.</summary>
    public const string CompactFormat = "{{\"engineObject\":\"{0}\",\"logs\":{1}}}";

    /// <summary>Consent and lifecycle, with a blank after the first colon.</summary>
    public const string SpacedFormat = "{{\"engineObject\": \"{0}\",\"logs\":{1}}}";

    /// <summary>Consent and lifecycle of the variant that draws its own consent screen.</summary>
    public const string CustomConsentUiFormat = "{{\"engineObject\": \"{0}\",\"logs\":{1},\"custom_consent_ui\":false}}";

    /// <summary>Fills one of the formats, e.g. <c>{"engineObject":"KipoUtils","logs":False}</c>.</summary>
    public static string Format(string format, string engineObject, bool logs)
    {
        ArgumentNullException.ThrowIfNull(format);
        ArgumentException.ThrowIfNullOrEmpty(engineObject);
        return string.Format(CultureInfo.InvariantCulture, format, engineObject, logs ? bool.TrueString : bool.FalseString);
    }
}
