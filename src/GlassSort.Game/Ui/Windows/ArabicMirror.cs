using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Ui.Windows;

/// <summary>Arabic reads right to left, so a window shown in Arabic is mirrored horizontally.</summary>
internal static class ArabicMirror
{
    private static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    /// <summary>Sets the scale by the language in use; nothing without a localization.</summary>
    public static void Apply(Transform window, ILocalizationListener? localization)
    {
        if (localization is not null)
        {
            window.LocalScale = localization.IsArabic() ? Mirrored : Vector3.One;
        }
    }
}
