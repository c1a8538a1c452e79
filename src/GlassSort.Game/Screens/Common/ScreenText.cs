using System.Globalization;
using System.Numerics;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;

namespace GlassSort.Game.Screens.Common;

/// <summary>
/// Texts a screen composes at run time (level numbers, the version), set the way the localized
/// fields set theirs: the language's font, and in Arabic shaped letters on a label flipped back
/// inside its mirrored window.
/// </summary>
public static class ScreenText
{
    /// <summary>"{0} {1}": the word for level and the level number shown to the player.</summary>
    public static string Level(int progressiveLevelOrder)
    {
        var word = ProjectController.LocalizationController.GetValueByKey("common_level");
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", word, progressiveLevelOrder + 1);
    }

    public static void Show(UiText? label, string text, ProjectFontStyle style = ProjectFontStyle.DisplayBold)
    {
        if (label is null)
        {
            return;
        }

        var localization = ProjectController.LocalizationController;
        if (localization.Provider.GetActualFile()?.RichFontFile?.Get(style).Asset is { } font)
        {
            label.Font = font;
        }

        var arabic = localization.IsArabic();
        var scale = label.Transform.LocalScale;
        label.Transform.LocalScale = new Vector3(arabic ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y, scale.Z);
        label.Text = DisplayText.For(text, localization);
    }
}
