using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;

namespace GlassSort.Game.Localization.Detectors;

/// <summary>Asks the device utilities class for its locale (for example "en_US"). Main thread.</summary>
public sealed class LanguageDetectorAndroid : ILanguageDetector
{
    private const string _GetLocale = "GetLocale";

    private readonly NativeBridge? _bridge;

    /// <summary>Uses the bridge that is current when asked.</summary>
    public LanguageDetectorAndroid()
    {
    }

    public LanguageDetectorAndroid(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        _bridge = bridge;
    }

    /// <summary>The device's locale; a failing device call is logged and answered with the empty string (the default language).</summary>
    public string GetLocalizationCode()
    {
        try
        {
            using var utils = (_bridge ?? NativeBridge.Current).OpenClass(AndroidPluginClasses.EngineUtils);
            return utils.CallStatic<string>(_GetLocale) ?? string.Empty;
        }
        catch (NativeException exception)
        {
            Log.Error("[LanguageDetectorAndroid] " + _GetLocale + " failed: " + exception.Message);
            return string.Empty;
        }
    }
}
