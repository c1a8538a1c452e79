using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Detectors;

namespace GlassSort.Game.Tests.Localization;

/// <summary>Small language lists built in memory: each language's file holds the given key/value pairs.</summary>
internal static class LanguageListFixture
{
    public static LocalizationTextFile Language(string code, bool isDefault = false, bool isArabic = false, params (string Key, string Value)[] texts)
    {
        var items = string.Join(",", texts.Select(t => $"{{\"Key\":\"{t.Key}\",\"Value\":\"{t.Value}\"}}"));
        return new LocalizationTextFile(code, TextResource.FromText(code + ".json", $"{{\"LocalizationList\":[{items}]}}"), isArabic, isDefault);
    }

    /// <summary>The codes in list order; the first one is the default language.</summary>
    public static LocalizationTextFiles Codes(string commaSeparatedCodes) =>
        new(false, commaSeparatedCodes.Split(',').Select((code, i) => Language(code, isDefault: i == 0)));

    public static LocalizationTextFileProvider<LocalizationTextFile> Provider(string deviceLanguage, LocalizationTextFiles files)
    {
        var provider = new LocalizationTextFileProvider<LocalizationTextFile>(new FixedDetector(deviceLanguage), files);
        provider.Initialize();
        return provider;
    }

    /// <summary>A device that reports the given language.</summary>
    internal sealed class FixedDetector(string code) : ILanguageDetector
    {
        public string GetLocalizationCode() => code;
    }
}
