namespace GlassSort.Game.Localization;

public sealed class LocalizationTextFiles : ILocalizationFiles<LocalizationTextFile>
{
    public LocalizationTextFiles(bool isHindu, IEnumerable<LocalizationTextFile> filesList)
    {
        ArgumentNullException.ThrowIfNull(filesList);
        IsHindu = isHindu;
        FilesList = [.. filesList];
    }

    public bool IsHindu { get; }

    public List<LocalizationTextFile> FilesList { get; }

    IReadOnlyList<LocalizationTextFile> ILocalizationFiles<LocalizationTextFile>.Files => FilesList;
}
