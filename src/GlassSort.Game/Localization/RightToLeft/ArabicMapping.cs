namespace GlassSort.Game.Localization.RightToLeft;

/// <summary>One row of a shaping table: a code point and the code point that replaces it.</summary>
public readonly record struct ArabicMapping(int From, int To);
