using System.Globalization;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// Reads the numbers typed into the developer panels. A field that is not a number gives the
/// Russian message the panel shows; nothing is thrown at the designer.
/// </summary>
public static class PanelNumbers
{
    /// <summary>A whole number; an empty field counts as 0.</summary>
    public static bool TryReadInt(string label, string? text, out int value, out string? error)
    {
        var trimmed = (text ?? string.Empty).Trim();
        error = null;
        if (trimmed.Length == 0)
        {
            value = 0;
            return true;
        }

        if (int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        error = NotANumber(label, trimmed);
        return false;
    }

    /// <summary>A finite decimal number with a point or a comma; an empty field is not a number.</summary>
    public static bool TryReadFloat(string label, string? text, out float value, out string? error)
    {
        var trimmed = (text ?? string.Empty).Trim().Replace(',', '.');
        error = null;
        if (float.TryParse(trimmed, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value))
        {
            return true;
        }

        error = NotANumber(label, trimmed);
        return false;
    }

    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string NotANumber(string label, string text) =>
        text.Length == 0 ? $"Поле «{label}» пустое: нужно число" : $"Поле «{label}»: «{text}» не число";
}
