using System.Globalization;
using System.Text;
using GlassSort.Engine.Platform;
using GlassSort.Game.Gameplay.Data;
using Newtonsoft.Json.Linq;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// Adds a designed level to the readable level sources, so the level tool's build ships it: the
/// level goes into "content/designed.json" under the next free id, and its id is appended to the
/// balance as the last level order.
/// </summary>
public sealed class DesignedLevelWriter
{
    public const string DesignedFile = "designed.json";

    private const string _ContentFolder = "content";
    private const string _BalanceFile = "balance/default.json";

    private readonly string _levelsFolder;

    public DesignedLevelWriter(string levelsFolder) =>
        _levelsFolder = levelsFolder ?? throw new ArgumentNullException(nameof(levelsFolder));

    public string ContentFile => Path.Combine(_levelsFolder, _ContentFolder, DesignedFile);

    public string BalanceFile => Path.Combine(_levelsFolder, _BalanceFile);

    /// <summary>
    /// The level sources of the repository the game runs from: the first "levels" folder with a
    /// balance, looking up from the working folder and then from the program's folder.
    /// </summary>
    public static string? FindLevelsFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, "levels");
                if (File.Exists(Path.Combine(candidate, _BalanceFile)))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    /// <summary>Writes the level and returns its new id.</summary>
    /// <exception cref="InvalidDataException">A source file cannot be read; nothing is written.</exception>
    /// <exception cref="IOException">A file cannot be written.</exception>
    public int Add(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (LevelLimits.Check(level) is { } fault)
        {
            throw new ArgumentException("The level cannot ship: " + fault, nameof(level));
        }

        var contentFolder = Path.Combine(_levelsFolder, _ContentFolder);
        var id = 1 + Directory.GetFiles(contentFolder, "*.json").SelectMany(file => Levels(file).Select(entry => (int?)entry["id"] ?? 0)).DefaultIfEmpty(0).Max();
        var balance = ReadObject(BalanceFile);
        var ids = (balance["ids"] as JArray)?.Select(token => (int)token).ToList() ?? throw Unreadable(BalanceFile, "no \"ids\" array");
        var orders = (balance["orders"] as JArray)?.Select(token => (int)token).ToList() ?? throw Unreadable(BalanceFile, "no \"orders\" array");
        var name = (string?)balance["name"] ?? throw Unreadable(BalanceFile, "no \"name\"");

        var lines = File.Exists(ContentFile) ? Levels(ContentFile).Select(entry => entry.ToString(Newtonsoft.Json.Formatting.None)).ToList() : [];
        lines.Add(FormatLevel(id, level));
        ids.Add(id);
        orders.Add(orders.Count == 0 ? 0 : orders.Max() + 1);

        // The content goes first: a level without a balance entry is packed but never played.
        WholeFile.WriteAllText(ContentFile, "{\n  \"levels\": [\n    " + string.Join(",\n    ", lines) + "\n  ]\n}\n");
        WholeFile.WriteAllText(BalanceFile, string.Create(CultureInfo.InvariantCulture,
            $"{{\n  \"name\": \"{name}\",\n  \"ids\": [{string.Join(", ", ids)}],\n  \"orders\": [{string.Join(", ", orders)}]\n}}\n"));
        return id;
    }

    /// <summary>The source line of a level: every glass with the level's largest capacity, balls bottom first.</summary>
    public static string FormatLevel(int id, LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"id\": {id}, \"capacity\": {level.Zones.Max(zone => Math.Max(zone.MaxSize, zone.Elements.Count))}, \"glasses\": [");
        text.AppendJoin(",", level.Zones.Select(zone => "[" + string.Join(",", zone.Elements) + "]"));
        return text.Append("]}").ToString();
    }

    private static IEnumerable<JObject> Levels(string file) =>
        (ReadObject(file)["levels"] as JArray ?? throw Unreadable(file, "no \"levels\" array")).OfType<JObject>();

    private static JObject ReadObject(string file)
    {
        try
        {
            return JObject.Parse(File.ReadAllText(file));
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            throw Unreadable(file, exception.Message);
        }
    }

    private static InvalidDataException Unreadable(string file, string why) => new($"{file} cannot be read: {why}");
}
