namespace GlassSort.Game.Localization.RightToLeft;

/// <summary>
/// A diacritic taken out of a line before shaping, and the index (in code points of the line
/// without diacritics) of the letter it belongs to; -1 when it stands before any letter.
/// </summary>
public readonly record struct TashkeelLocation(char Tashkeel, int Position);
