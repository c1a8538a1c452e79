/*
 * Turns the JSON catalogue of element kinds into checked ElementData entries and looks them up by
 * id. Load reads the file and passes its text to FromJson, which deserializes it into the private
 * CatalogueDocument shape, then validates and converts each entry in file order. One bad entry
 * fails the whole load, so no partly filled table is returned. Picture stays unset here, since
 * only the sprite name is copied.
 */
using System.Globalization;
using GlassSort.Engine.Mathematics;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Gameplay.Data;

/// <summary>
/// The catalogue of element kinds, read from the art's catalogue file:
/// {"Elements":[{"Id":0,"Sprite":"ball_00","Color":"#E8472E"}, ...]}.
/// </summary>
public sealed class ElementsTable
{
    /// <summary>The catalogue inside the read-only data folder.</summary>
    public static readonly string CatalogueFile = Path.Combine("Art", "elements.json");

    public ElementData[] Elements = [];

    /// <summary>The first kind with this id, or none.</summary>
    public ElementData? Find(int id) => Array.Find(Elements, element => element.Id == id);

    public static ElementsTable Load(string path)
    {
        // Only format errors gain the path here; a failure to read the file passes through
        // unchanged.
        try
        {
            return FromJson(File.ReadAllText(path));
        }
        catch (FormatException exception)
        {
            throw new FormatException($"{path}: {exception.Message}", exception);
        }
    }

    /// <exception cref="FormatException">The text is not a catalogue; the message says where.</exception>
    public static ElementsTable FromJson(string json)
    {
        CatalogueDocument? document;
        try
        {
            document = new EngineJsonProvider().FromJson<CatalogueDocument?>(json);
        }
        catch (ArgumentException exception)
        {
            throw new FormatException(exception.Message, exception);
        }

        // A null document or a null list gives an empty table, not an error.
        var entries = document?.Elements ?? [];
        var elements = new ElementData[entries.Count];
        for (var i = 0; i < elements.Length; i++)
        {
            var entry = entries[i];
            // Ids may repeat or leave gaps; only negative ones are refused, and Find then returns
            // the earliest duplicate.
            if (entry.Id < 0)
            {
                throw new FormatException($"Element {i} has no \"Id\" of 0 or more.");
            }

            if (!TryHexToColor(entry.Color, out var color))
            {
                throw new FormatException($"Element {i} (id {entry.Id}) has the colour \"{entry.Color}\", which is not RRGGBB or RRGGBBAA.");
            }

            elements[i] = new ElementData { Id = entry.Id, Sprite = entry.Sprite, Color = color };
        }

        return new ElementsTable { Elements = elements };
    }

    /// <summary>
    /// Reads "RRGGBB" or "RRGGBBAA" after removing every "0x" and "#"; alpha is 255 unless exactly
    /// eight digits remain.
    /// </summary>
    /// <exception cref="FormatException">Fewer than six hexadecimal digits remain.</exception>
    public static Color HexToColor(string hex) =>
        TryHexToColor(hex, out var color) ? color : throw new FormatException($"\"{hex}\" is not a hexadecimal colour.");

    private static bool TryHexToColor(string? hex, out Color color)
    {
        color = Color.White;
        if (hex is null)
        {
            return false;
        }

        // For example, "#E8472E" becomes "E8472E", which reads as 232, 71 and 46 with alpha 255.
        var digits = hex.Replace("0x", string.Empty, StringComparison.Ordinal).Replace("#", string.Empty, StringComparison.Ordinal);
        if (digits.Length < 6
            || !TryByte(digits, 0, out var r) || !TryByte(digits, 2, out var g) || !TryByte(digits, 4, out var b))
        {
            return false;
        }

        var a = 255;
        // The length test must come first, because TryByte slices two characters and would throw
        // on a shorter text.
        if (digits.Length == 8 && !TryByte(digits, 6, out a))
        {
            return false;
        }

        color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        return true;
    }

    /// <summary>
    /// AllowHexSpecifier accepts neither signs nor spaces, so both characters must be hexadecimal
    /// digits.
    /// </summary>
    private static bool TryByte(string digits, int start, out int value) =>
        int.TryParse(digits.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    [Serializable]
    private sealed class CatalogueDocument
    {
        public List<CatalogueEntry> Elements = [];
    }

    [Serializable]
    private sealed class CatalogueEntry
    {
        /// <summary>
        /// Starts at -1 so that an entry without an id is rejected instead of passing as id 0.
        /// </summary>
        public int Id = -1;
        public string Sprite = string.Empty;
        public string Color = string.Empty;
    }
}
