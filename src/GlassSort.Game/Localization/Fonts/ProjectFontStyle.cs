/*
 * Keys a set's fonts by style; a value added here draws bold unless LanguageFontSets.IsBoldStyle
 * excludes it.
 */
namespace GlassSort.Game.Localization.Fonts;

public enum ProjectFontStyle
{
    DisplayRegular = 0,
    DisplaySemibold = 1,
    DisplayBold = 2,
    DisplayHeavy = 3,
    TextRegular = 4,
    TextSemibold = 5,
    TextMedium = 6,
    TextBold = 7,
    ProductSansBold = 8,
}
