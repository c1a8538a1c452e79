/*
 * Fixes the list's entries to plain descriptors, which carry no fonts.
 */
namespace GlassSort.Game.Localization;

public sealed class LocalizationTextFiles(bool isHindu, IEnumerable<LocalizationTextFile> filesList)
    : LocalizationFiles<LocalizationTextFile>(isHindu, filesList);
