/*
 * Fixes the list's entries to descriptors that can carry fonts.
 */
namespace GlassSort.Game.Localization;

public sealed class LocalizationRichFiles(bool isHindu, IEnumerable<LocalizationTextRichFile> filesList)
    : LocalizationFiles<LocalizationTextRichFile>(isHindu, filesList);
