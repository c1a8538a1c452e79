namespace GlassSort.Game.Localization;

/// <summary>A language list; its type name is the one the provider's error messages name.</summary>
public abstract class LocalizationFiles<T> : ILocalizationFiles<T>
    where T : ILocalizationTextFile
{
    protected LocalizationFiles(bool isHindu, IEnumerable<T> filesList)
    {
        ArgumentNullException.ThrowIfNull(filesList);
        IsHindu = isHindu;
        FilesList = [.. filesList];
    }

    public bool IsHindu { get; }

    public List<T> FilesList { get; }

    IReadOnlyList<T> ILocalizationFiles<T>.Files => FilesList;
}
