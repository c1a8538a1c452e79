namespace GlassSort.Game.Localization;

/// <summary>
/// A language file as read. The loader fills <see cref="LocalizationDictionary"/>,
/// <see cref="IsArabic"/> and <see cref="IsDefault"/>; the file's own values for them are ignored.
/// </summary>
public sealed class LocalizationData<T>
{
    public List<LocalizationItem<T>> LocalizationList = [];

    public Dictionary<string, T> LocalizationDictionary = new(StringComparer.Ordinal);

    public bool IsArabic;

    public bool IsDefault;
}
