using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Levels;

/// <summary>The level documents of the shipped content package, held in memory for the whole run.</summary>
public sealed partial class LevelsContainer
{
    public const string _CathegoryName = "content";
    public const string _LevelDataPathFormat = "content/{0}";
    public static readonly string _MainContentPath = Path.Combine("Levels", "Content", "main.qpk");

    private static readonly EngineJsonProvider Json = new();

    private readonly QPKPackageParser _mainContentParser = new();

    /// <summary>Documents parsed so far, by level id; callers get copies, so these stay as parsed.</summary>
    private readonly Dictionary<int, LevelData> _parsed = [];

    /// <summary>Levels the package declares in its content category.</summary>
    public int LevelCount => _mainContentParser.CategoryCount(_CathegoryName);

    /// <summary>Opens a content package held in memory; false when it is not a usable package.</summary>
    public bool Open(byte[] package)
    {
        ArgumentNullException.ThrowIfNull(package);
        lock (_parsed)
        {
            _parsed.Clear();
        }

        return _mainContentParser.Initialize(new MemoryStream(package, writable: false));
    }

    /// <summary>Whether the package holds a document for this level id (readable or not).</summary>
    public bool HasLevel(int levelId) => _mainContentParser.HasResource(LevelResourceName(levelId));

    /// <summary>
    /// The level with this id, none when the package has no such level or its document is
    /// unreadable or beyond the <see cref="LevelLimits"/>. Every glass completes with as many balls as its document lists.
    /// </summary>
    /// <remarks>Each document is parsed once; every call returns a fresh copy the caller may change. Any thread.</remarks>
    public LevelData? GetLevelData(int levelNumber)
    {
        lock (_parsed)
        {
            if (_parsed.TryGetValue(levelNumber, out var known))
            {
                return Copy(known);
            }
        }

        var parsed = Parse(levelNumber);
        if (parsed is null)
        {
            return null;
        }

        lock (_parsed)
        {
            _parsed.TryAdd(levelNumber, parsed);
        }

        return Copy(parsed);
    }

    public static string LevelResourceName(int levelId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, _LevelDataPathFormat, levelId);

    private static LevelData Copy(LevelData level)
    {
        var zones = new List<ZoneData>(level.Zones.Count);
        foreach (var zone in level.Zones)
        {
            zones.Add(new ZoneData { Id = zone.Id, Elements = [.. zone.Elements], MaxSize = zone.MaxSize, CompleteSize = zone.CompleteSize });
        }

        return new LevelData { Zones = zones, UndoCount = level.UndoCount, AddGlassCount = level.AddGlassCount };
    }

    private LevelData? Parse(int levelNumber)
    {
        var bytes = _mainContentParser.ResourceBytes(LevelResourceName(levelNumber));
        if (bytes is null)
        {
            return null;
        }

        LevelData? level;
        try
        {
            level = Json.FromJson<LevelData?>(Encoding.UTF8.GetString(bytes));
        }
        catch (ArgumentException exception)
        {
            Log.Error($"[LevelsContainer] level {levelNumber} is unreadable: {exception.Message}");
            return null;
        }

        if (level is null)
        {
            Log.Error($"[LevelsContainer] level {levelNumber} is an empty document");
            return null;
        }

        foreach (var zone in level.Zones ?? [])
        {
            if (zone?.Elements is not null)
            {
                zone.CompleteSize = zone.Elements.Count;
            }
        }

        if (LevelLimits.Check(level) is { } fault)
        {
            Log.Error($"[LevelsContainer] level {levelNumber} cannot be played: {fault}");
            return null;
        }

        return level;
    }
}
