namespace GlassSort.Game.Localization;

public interface ILocalizationTextFile : ILocalizationFile
{
    /// <summary>The language file: UTF-8 JSON with a "LocalizationList" of "Key"/"Value" pairs.</summary>
    TextResource File { get; }
}
