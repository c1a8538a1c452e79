using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Scheduling;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.SaveSystem;

namespace GlassSort.Game.Levels.Generation;

/// <summary>
/// The level source of the level-design scene: the level kept under <see cref="LastGeneratedKey"/>
/// when there is one, otherwise a random level made from <see cref="GeneratorSettings"/> on a
/// worker thread. Glasses are filled one colour each and then mixed by passes of constrained
/// random moves until every filled glass is full and holds two colours or more; when the passes
/// run out, the solved board is dealt afresh and kept once the solver wins it.
/// </summary>
public sealed partial class PresetGenerator : IGenerator
{
    /// <summary>The preference entry that keeps the level in play until it is won or skipped.</summary>
    public const string LastGeneratedKey = "last_generated";

    /// <summary>
    /// Mixing passes one generation tries before it deals the board instead, starting again from
    /// the filled glasses every ten passes. Boards with few empty glasses mix within a few passes.
    /// </summary>
    public const int DefaultMaxMixingPasses = 100;

    /// <summary>
    /// From this many empty glasses on, the mixing almost never fills every glass (its moves keep
    /// spreading elements into the empty ones), so one pass is tried before the deal.
    /// </summary>
    public const int ManyEmptyGlasses = 5;

    private const int _PassesPerStart = 10;

    private readonly GeneratorSettings _generatorSettings;
    private readonly Func<System.Random> _createRandom;
    private readonly int _maxMixingPasses;

    /// <summary>A generator whose every run draws from a source seeded from the engine's random source.</summary>
    public PresetGenerator(GeneratorSettings generatorSettings)
        : this(generatorSettings, EngineRandom.Fork)
    {
    }

    /// <param name="createRandom">Called once per run on the main thread; the source is then used by that run alone.</param>
    public PresetGenerator(GeneratorSettings generatorSettings, Func<System.Random> createRandom, int maxMixingPasses = DefaultMaxMixingPasses)
    {
        _generatorSettings = generatorSettings ?? throw new ArgumentNullException(nameof(generatorSettings));
        _createRandom = createRandom ?? throw new ArgumentNullException(nameof(createRandom));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxMixingPasses);
        _maxMixingPasses = maxMixingPasses;
    }

    /// <summary>How the last level this generator delivered was made; none for a kept level or a failure. Main thread.</summary>
    public GenerationPath? LastPath { get; private set; }

    /// <remarks>Main thread. A generation that fails is logged and completes with null.</remarks>
    public IDisposable? Generate(Action<LevelData?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        LastPath = null;
        if (LoadLastGenerated() is { } stored)
        {
            onComplete(stored);
            return null;
        }

        var random = _createRandom();
        return Scheduler.RunOnWorker(token => GenerateBoard(random, token), board =>
        {
            LastPath = board.Path;
            Log.Info($"[Generator] Level made by {(board.Path == GenerationPath.Mixing ? "mixing" : "a verified deal")}.");
            onComplete(board.Level);
        }, error =>
        {
            if (error is LevelGenerationException)
            {
                Log.Warning("[Generator] " + error.Message);
            }
            else
            {
                Log.Exception(error);
            }

            onComplete(null);
        });
    }

    /// <inheritdoc cref="GenerateBoard"/>
    public LevelData GenerateLevel(System.Random random, CancellationToken cancellationToken = default) => GenerateBoard(random, cancellationToken).Level;

    /// <summary>One generation run on the calling thread; touches nothing but its own lists and the settings.</summary>
    /// <exception cref="LevelGenerationException">The settings give no level, or neither the mixing nor the deals found one.</exception>
    /// <exception cref="OperationCanceledException">The token was cancelled between two passes.</exception>
    public GeneratedBoard GenerateBoard(System.Random random, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(random);
        var settings = _generatorSettings;
        var empty = Draw(random, settings.EmptyMin, settings.EmptyMax);
        var nonEmpty = Draw(random, settings.NonEmptyMin, settings.NonEmptyMax);
        var elementsCount = Draw(random, settings.ElementsCountMin, settings.ElementsCountMax);
        var cupSize = Draw(random, settings.CupSizeMin, settings.CupSizeMax);
        if (empty < 0 || nonEmpty < 0)
        {
            throw Failure($"glass counts cannot be negative ({empty} empty, {nonEmpty} filled)");
        }

        if (elementsCount < 2)
        {
            throw Failure($"every filled glass needs two colours, so a colour needs 2 elements or more, not {elementsCount}");
        }

        if ((long)empty + nonEmpty > LevelLimits.MaxGlasses || cupSize > LevelLimits.MaxCapacity || elementsCount > LevelLimits.MaxCapacity)
        {
            throw Failure($"a board has at most {LevelLimits.MaxGlasses} glasses of at most {LevelLimits.MaxCapacity} places, not {(long)empty + nonEmpty} glasses of {Math.Max(cupSize, elementsCount)}");
        }

        var capacity = Math.Max(cupSize, elementsCount);
        var filled = FillZones(settings.ElementsSettigs ?? [], empty + nonEmpty, nonEmpty, elementsCount);
        CheckMixable(filled, elementsCount);
        CheckMovable(filled, capacity);
        var zones = filled;
        var passes = empty >= ManyEmptyGlasses ? 1 : _maxMixingPasses;
        for (var pass = 0; pass < passes; pass++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (pass % _PassesPerStart == 0)
            {
                // Passes that have not mixed the glasses by now are mostly caught where the moves
                // cannot lead out; passes from the filled glasses again usually succeed.
                zones = filled;
            }

            zones = ShuffleElements(zones, elementsCount, random);
            if (IsMixed(zones, elementsCount))
            {
                return new GeneratedBoard(BuildLevel(zones, capacity, elementsCount), GenerationPath.Mixing);
            }
        }

        var dealt = Scramble(filled, capacity, elementsCount, random, cancellationToken)
            ?? throw Failure($"neither {passes} mixing passes nor {_ScrambleDeals} deals gave {Filled(filled)} filled glasses of {elementsCount} elements that the solver could win");
        return new GeneratedBoard(BuildLevel(dealt, capacity, elementsCount), GenerationPath.Scramble);
    }

    private static LevelData? LoadLastGenerated()
    {
        try
        {
            var kept = SaverAndLoader.Load<LevelData>(LastGeneratedKey);
            if (kept is not null && LevelLimits.Check(kept) is { } fault)
            {
                Log.Error($"[Generator] The kept level \"{LastGeneratedKey}\" cannot be played ({fault}); a new one is made.");
                return null;
            }

            return kept;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Log.Error($"[Generator] The kept level \"{LastGeneratedKey}\" cannot be read ({e.Message}); a new one is made.");
            return null;
        }
    }

    private static int Draw(System.Random random, int min, int max) =>
        (int)random.NextInt64(Math.Min(min, max), (long)Math.Max(min, max) + 1);

    /// <summary>
    /// One colour per glass: the first glasses take the ids of the first entries, one glass per
    /// kind in use; then the entries are walked in order, each in-use entry filling as many
    /// further glasses as its count with the bottom id of the glass at its own position, until
    /// the filled glasses reach <paramref name="nonEmpty"/>.
    /// </summary>
    private static List<ZoneData> FillZones(ElementSettingsData?[] entries, int zoneCount, int nonEmpty, int elementsCount)
    {
        var kinds = entries.Where(entry => entry is { Count: > 0 }).Select(entry => entry!.Id).Distinct().Count();
        if (kinds == 0)
        {
            throw Failure("no kind is in use: give at least one entry a count above 0");
        }

        if (kinds > zoneCount)
        {
            throw Failure($"{kinds} kinds are in use but the level has only {zoneCount} glasses");
        }

        var zones = new List<ZoneData>(zoneCount);
        for (var i = 0; i < zoneCount; i++)
        {
            zones.Add(new ZoneData { Elements = new List<int>(elementsCount) });
        }

        for (var j = 0; j < kinds; j++)
        {
            zones[j].Elements.AddRange(Enumerable.Repeat(entries[j]?.Id ?? 0, elementsCount));
        }

        // Each walk fills at least one glass, since some entry is in use.
        for (var filled = kinds; filled < nonEmpty;)
        {
            for (var j = 0; j < entries.Length && filled < nonEmpty; j++)
            {
                for (var repeat = 0; repeat < (entries[j]?.Count ?? 0) && filled < nonEmpty; repeat++)
                {
                    var id = j < zones.Count && zones[j].Elements.Count > 0 ? zones[j].Elements[0] : 0;
                    zones.First(zone => zone.Elements.Count == 0).Elements.AddRange(Enumerable.Repeat(id, elementsCount));
                    filled++;
                }
            }
        }

        return zones;
    }

    /// <summary>
    /// Fails at once when no arrangement gives every filled glass two colours: that needs every
    /// colour to leave at least one place free in each filled glass.
    /// </summary>
    private static void CheckMixable(List<ZoneData> zones, int elementsCount)
    {
        var filled = Filled(zones);
        var largest = zones.SelectMany(zone => zone.Elements).GroupBy(id => id).MaxBy(group => group.Count())!;
        var allowed = (elementsCount - 1) * filled;
        if (largest.Count() > allowed)
        {
            throw Failure(string.Create(CultureInfo.InvariantCulture,
                $"no mix can give every filled glass two colours: {largest.Count()} of the {filled * elementsCount} elements are of kind {largest.Key}, and {filled} glasses of {elementsCount} take at most {allowed} of one kind"));
        }
    }

    /// <summary>Fails at once on boards where no element can ever move.</summary>
    private static void CheckMovable(List<ZoneData> zones, int capacity)
    {
        if (Filled(zones) == zones.Count && capacity <= zones[0].Elements.Count)
        {
            throw Failure($"every one of the {zones.Count} glasses is full, so no element can ever move: give the level an empty glass or more room");
        }
    }

    private static bool IsMixed(List<ZoneData> zones, int elementsCount) =>
        zones.TrueForAll(zone => zone.Elements.Count == 0
            || (zone.Elements.Count == elementsCount && zone.Elements.Exists(id => id != zone.Elements[0])));

    /// <summary>Fullest glasses first; glasses of equal count come in reverse of their mixed order.</summary>
    private static LevelData BuildLevel(List<ZoneData> zones, int maxSize, int elementsCount)
    {
        var ordered = zones.OrderBy(zone => zone.Elements.Count).Reverse().ToList();
        foreach (var zone in ordered)
        {
            zone.MaxSize = maxSize;
            zone.CompleteSize = elementsCount;
        }

        return new LevelData { Zones = ordered };
    }

    private static int Filled(List<ZoneData> zones) => zones.Count(zone => zone.Elements.Count > 0);

    private static LevelGenerationException Failure(string reason) => new("The level could not be generated: " + reason + ".");
}
