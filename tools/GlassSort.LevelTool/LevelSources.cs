/*
 * Reads the level and balance sources from JSON and checks them, so that every level handed on has
 * a valid shape. ReadLevels goes through the content folder and calls ReadLevelFile, which loads a
 * file and passes each array element to ReadLevel. Broken input ends in a SourceException with the
 * file and, where known, the line. Reading stops at the first such error; nothing is skipped or
 * repaired.
 */
using System.Globalization;
using System.Text;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GlassSort.LevelTool;

/// <summary>
/// The readable level sources: levels/content/*.json, each {"levels":[{"id":1,"capacity":4,
/// "glasses":[[0,1,2,0],[],...]}, ...]} with glasses bottom first, and levels/balance/default.json,
/// the balance document itself. A level completes each glass with as many balls as its fullest glass holds.
/// </summary>
internal static class LevelSources
{
    public const string ContentFolder = "content";
    public const string BalanceFile = "balance/default.json";

    /// <summary>
    /// Line information is what LineOf reads for error messages. Without the duplicate rule the
    /// last of two equal keys in an object would silently win.
    /// </summary>
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        LineInfoHandling = LineInfoHandling.Load,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    /// <summary>
    /// Returns the levels of all files sorted by id. Ids must be unique across the whole folder,
    /// but gaps are accepted, and a folder without JSON files gives an empty list.
    /// </summary>
    public static IReadOnlyList<LevelEntry> ReadLevels(string levelsFolder)
    {
        var folder = Path.Combine(levelsFolder, ContentFolder);
        if (!Directory.Exists(folder))
        {
            throw new SourceException(folder, 0, "the content folder is missing");
        }

        var entries = new List<LevelEntry>();
        var seen = new Dictionary<int, LevelEntry>();
        // The file system promises no order, so names are sorted to keep errors repeatable: if
        // a.json and b.json both use id 7, the error points at b.json and names a.json as the
        // earlier place.
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            foreach (var entry in ReadLevelFile(file))
            {
                if (seen.TryGetValue(entry.Id, out var earlier))
                {
                    throw new SourceException(entry.File, entry.Line, $"level id {entry.Id} is already used at {earlier.File}:{earlier.Line}");
                }

                seen.Add(entry.Id, entry);
                entries.Add(entry);
            }
        }

        return entries.OrderBy(entry => entry.Id).ToList();
    }

    /// <summary>
    /// Checks each level by itself but does not look for repeated ids; only ReadLevels does that.
    /// </summary>
    public static IReadOnlyList<LevelEntry> ReadLevelFile(string file)
    {
        var root = Load(file);
        if (root is not JObject rootObject || rootObject["levels"] is not JArray levels)
        {
            throw new SourceException(file, LineOf(root), "expected an object with a \"levels\" array");
        }

        // ToList runs the checks now, so a bad level fails in this call and not later when the
        // caller walks the result.
        return levels.Select(level => ReadLevel(file, level)).ToList();
    }

    public static LevelsBalance.BalanceData ReadBalance(string levelsFolder)
    {
        var file = Path.Combine(levelsFolder, BalanceFile);
        var root = Load(file);
        try
        {
            // A file holding just null parses well but yields no object. Throwing a
            // JsonSerializationException sends that case through the catch below, which adds the
            // file and line.
            var balance = root.ToObject<LevelsBalance.BalanceData>() ?? throw new JsonSerializationException("no balance object");
            if (!LevelsBalance.IsBalanceValid(balance))
            {
                throw new SourceException(file, LineOf(root), "the balance needs a name, as many ids as orders, and orders 0 to count - 1 each once");
            }

            return balance;
        }
        catch (JsonException exception)
        {
            throw new SourceException(file, LineOf(root), exception.Message, exception);
        }
    }

    /// <summary>One level as the package stores it: glass ids are board indices, every glass has the level's capacity.</summary>
    public static LevelData ToLevelData(int capacity, IReadOnlyList<IReadOnlyList<int>> glasses)
    {
        // The fullest glass sets the size of a complete one: a capacity of 5 with glasses of 4, 4
        // and 0 balls gives 4. Max throws on an empty list, so callers must pass at least one
        // glass.
        var completeSize = glasses.Max(glass => glass.Count);
        return new LevelData
        {
            Zones = glasses.Select((glass, index) => new ZoneData { Id = index, Elements = [.. glass], MaxSize = capacity, CompleteSize = completeSize }).ToList(),
        };
    }

    /// <summary>The source line of a level, as the generator and the level-design scene write it.</summary>
    public static string FormatLevel(int id, LevelData level) => Game.Levels.DevTools.DesignedLevelWriter.FormatLevel(id, level);

    /// <summary>
    /// Checks the id before the glasses so that the later messages can name the level.
    /// </summary>
    private static LevelEntry ReadLevel(string file, JToken token)
    {
        var line = LineOf(token);
        if (token is not JObject level)
        {
            throw new SourceException(file, line, "a level must be an object");
        }

        var id = Integer(file, level, "id", 0, int.MaxValue);
        var capacity = Integer(file, level, "capacity", 1, 16);
        if (level["glasses"] is not JArray glassTokens || glassTokens.Count == 0)
        {
            throw new SourceException(file, line, $"level {id}: \"glasses\" must be a non-empty array of glasses");
        }

        var glasses = new List<IReadOnlyList<int>>();
        foreach (var glassToken in glassTokens)
        {
            // The type test must stand before the casts, since a ball may be any JSON value.
            // glasses.Count serves as the zero-based number of the glass being read, because a
            // glass is added only after passing both checks: a fault in the second one reports
            // glass 1.
            if (glassToken is not JArray balls || balls.Any(ball => ball.Type != JTokenType.Integer || (long)ball < 0 || (long)ball > int.MaxValue))
            {
                throw new SourceException(file, LineOf(glassToken), $"level {id}: glass {glasses.Count} must be an array of element ids (0 or more)");
            }

            if (balls.Count > capacity)
            {
                throw new SourceException(file, LineOf(glassToken), $"level {id}: glass {glasses.Count} holds {balls.Count} balls, more than the capacity {capacity}");
            }

            glasses.Add(balls.Select(ball => (int)ball).ToList());
        }

        // With no balls at all the complete size would come out as 0, so such a level is refused.
        if (glasses.All(glass => glass.Count == 0))
        {
            throw new SourceException(file, line, $"level {id}: every glass is empty");
        }

        return new LevelEntry(id, ToLevelData(capacity, glasses), file, line);
    }

    /// <summary>
    /// A missing key, a value of another type such as 4.0 or "4", and a number out of range all
    /// give the same error. Both limits are allowed values. A missing key has no line of its own,
    /// so the level's line is reported.
    /// </summary>
    private static int Integer(string file, JObject level, string key, int min, int max)
    {
        var token = level[key];
        if (token is null || token.Type != JTokenType.Integer || (long)token < min || (long)token > max)
        {
            throw new SourceException(file, LineOf(token ?? level), $"\"{key}\" must be an integer from {min} to {max}");
        }

        return (int)token;
    }

    private static JToken Load(string file)
    {
        if (!File.Exists(file))
        {
            throw new SourceException(file, 0, "the file is missing");
        }

        try
        {
            // Disposing the JSON reader also closes the stream reader beneath it.
            using var reader = new JsonTextReader(new StreamReader(file, Encoding.UTF8));
            return JToken.Load(reader, LoadSettings);
        }
        catch (JsonReaderException exception)
        {
            // When parsing fails there is no token to ask for a line, so the reader's own position
            // is used.
            throw new SourceException(file, exception.LineNumber, exception.Message, exception);
        }
    }

    /// <summary>
    /// Gives 0 when no line is known, the same value used for a missing file or folder.
    /// </summary>
    private static int LineOf(JToken token) => token is IJsonLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
