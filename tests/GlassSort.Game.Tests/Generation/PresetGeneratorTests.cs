using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Generation;
using GlassSort.Game.Levels.Solving;
using GlassSort.Game.Storage.SaveSystem;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Generation;

public sealed class PresetGeneratorTests : IDisposable
{
    // The host first: the sandbox installs its store into the host's run.
    private readonly HostFixture _host = new();
    private readonly StorageSandbox _sandbox = new();

    public void Dispose()
    {
        _host.Dispose();
        _sandbox.Dispose();
    }

    [Theory]
    [InlineData(4, 1, 4, new[] { 4, 4, 4, 4 })]
    [InlineData(8, 1, 4, new[] { 8, 8, 8, 8 })]
    [InlineData(6, 3, 6, new[] { 8, 8, 4, 4 })]
    public void A_generated_level_has_its_filled_glasses_first_each_full_and_of_two_colours_or_more(int nonEmpty, int empty, int cupSize, int[] perKind)
    {
        var generator = new PresetGenerator(new GeneratorSettings
        {
            NonEmptyMin = nonEmpty,
            NonEmptyMax = nonEmpty,
            EmptyMin = empty,
            EmptyMax = empty,
            CupSizeMin = cupSize,
            CupSizeMax = cupSize,
        });

        for (var seed = 0; seed < 40; seed++)
        {
            var level = generator.GenerateLevel(new System.Random(seed));

            Assert.Equal(nonEmpty + empty, level.Zones.Count);
            Assert.All(level.Zones.Take(nonEmpty), zone =>
            {
                Assert.Equal(4, zone.Elements.Count);
                Assert.True(zone.Elements.Distinct().Count() >= 2, $"seed {seed}: a filled glass should hold two colours or more");
            });
            Assert.All(level.Zones.Skip(nonEmpty), zone => Assert.Empty(zone.Elements));
            Assert.All(level.Zones, zone => Assert.Equal((0, cupSize, 4), (zone.Id, zone.MaxSize, zone.CompleteSize)));
            // Each default kind fills one glass, then the kinds take further glasses in turn.
            Assert.Equal(
                perKind.Select((count, id) => (id, count)),
                level.Zones.SelectMany(zone => zone.Elements).GroupBy(id => id).OrderBy(g => g.Key).Select(g => (g.Key, g.Count())));
            Assert.Equal(-1, level.UndoCount);
        }
    }

    [Fact]
    public void Full_boards_with_few_empty_glasses_still_mix()
    {
        var generator = new PresetGenerator(LargestBoard());

        for (var seed = 0; seed < 12; seed++)
        {
            var level = generator.GenerateLevel(new System.Random(seed));
            Assert.Equal(18, level.Zones.Count(zone => zone.Elements.Count == 10));
        }
    }

    [Theory]
    [InlineData(15, 5, GenerationPath.Scramble)]
    [InlineData(10, 10, GenerationPath.Scramble)]
    [InlineData(4, 1, GenerationPath.Mixing)]
    public void Boards_the_mixing_cannot_reach_are_dealt_and_still_winnable(int filled, int empty, GenerationPath path)
    {
        var generator = new PresetGenerator(filled == 4 ? new GeneratorSettings() : LargestBoard(filled, empty));

        for (var seed = 0; seed < 5; seed++)
        {
            var board = generator.GenerateBoard(new System.Random(seed));

            Assert.Equal(path, board.Path);
            var zones = board.Level.Zones;
            Assert.Equal(filled, zones.Count(zone => zone.Elements.Count == zones[0].CompleteSize && zone.Elements.Distinct().Count() >= 2));
            Assert.Equal(empty, zones.Count(zone => zone.Elements.Count == 0));
            Assert.NotNull(new SortSolver().Solve(SortPuzzle.FromLevel(board.Level)));
        }
    }

    public static TheoryData<string, GeneratorSettings, int, string> Unusable => new()
    {
        { "one kind", WithKinds(new GeneratorSettings { NonEmptyMin = 2, NonEmptyMax = 2 }, 1), 100, "two colours" },
        { "no kind", WithKinds(new GeneratorSettings(), 0), 100, "no kind is in use" },
        { "too few glasses", new GeneratorSettings { NonEmptyMin = 2, NonEmptyMax = 2 }, 100, "4 kinds are in use but the level has only 3 glasses" },
        { "one element per colour", new GeneratorSettings { ElementsCountMin = 1, ElementsCountMax = 1 }, 100, "2 elements or more" },
        { "negative glasses", new GeneratorSettings { EmptyMin = -1, EmptyMax = -1 }, 100, "negative" },
        { "no room to move", new GeneratorSettings { EmptyMin = 0, EmptyMax = 0 }, 100, "no element can ever move" },
        { "a thousand glasses", new GeneratorSettings { NonEmptyMin = 4, NonEmptyMax = 4, EmptyMin = 996, EmptyMax = 996 }, 100, "at most 20" },
        { "glasses of a billion places", new GeneratorSettings { CupSizeMin = 1_000_000_000, CupSizeMax = 1_000_000_000 }, 100, "at most 20" },
        { "colours of 21 balls", new GeneratorSettings { ElementsCountMin = 21, ElementsCountMax = 21 }, 100, "at most 20" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Settings_that_give_no_level_fail_with_the_reason(string name, GeneratorSettings settings, int maxPasses, string reason)
    {
        var generator = new PresetGenerator(settings, () => new System.Random(1), maxPasses);

        var failure = Assert.Throws<LevelGenerationException>(() => generator.GenerateLevel(new System.Random(1)));

        Assert.True(failure.Message.Contains(reason, StringComparison.Ordinal), $"{name}: \"{failure.Message}\" should say \"{reason}\"");
    }

    [Fact]
    public void A_failed_generation_completes_once_with_no_level_and_logs_why()
    {
        var delivered = new List<LevelData?>();
        var handle = new PresetGenerator(WithKinds(new GeneratorSettings(), 1)).Generate(delivered.Add);

        Assert.NotNull(handle);
        StepUntil(() => delivered.Count > 0);
        _host.AdvanceFrames(3);

        Assert.Equal([null], delivered);
        Assert.Contains(_sandbox.Logged, m => m.Type == LogType.Warning && m.Text.StartsWith("[Generator] The level could not be generated", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kept_level_is_handed_back_at_once_without_generating()
    {
        var kept = new LevelData { Zones = [new ZoneData { Elements = [1, 2], MaxSize = 2, CompleteSize = 2 }], UndoCount = 0, AddGlassCount = 0 };
        SaverAndLoader.Save(PresetGenerator.LastGeneratedKey, kept);
        var delivered = new List<LevelData?>();
        var generator = new PresetGenerator(new GeneratorSettings(), () => throw new InvalidOperationException("nothing should be generated"));

        var handle = generator.Generate(delivered.Add);

        Assert.Null(handle);
        Assert.Equal(kept.ToEngineJson(), Assert.Single(delivered)!.ToEngineJson());
    }

    [Fact]
    public void A_kept_level_that_cannot_be_read_is_logged_and_a_new_one_is_made()
    {
        SaverAndLoader.Save(PresetGenerator.LastGeneratedKey, "{\"Zones\":[");
        var delivered = new List<LevelData?>();

        var handle = new PresetGenerator(new GeneratorSettings()).Generate(delivered.Add);

        Assert.NotNull(handle);
        StepUntil(() => delivered.Count > 0);
        Assert.Equal(5, Assert.Single(delivered)!.Zones.Count);
        Assert.Contains(_sandbox.Logged, m => m.Type == LogType.Error && m.Text.Contains(PresetGenerator.LastGeneratedKey, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_generation_whose_handle_is_disposed_never_delivers(bool dispose)
    {
        var delivered = new List<LevelData?>();
        var handle = new PresetGenerator(new GeneratorSettings(), () => new System.Random(3)).Generate(delivered.Add)!;

        // Long enough for the worker to finish; its result then waits for the main thread.
        Thread.Sleep(200);
        if (dispose)
        {
            handle.Dispose();
        }

        _host.AdvanceFrames(5);

        Assert.Equal(dispose ? 0 : 1, delivered.Count);
    }

    public static GeneratorSettings WithKinds(GeneratorSettings settings, int kinds)
    {
        settings.ElementsSettigs = [.. Enumerable.Range(0, GeneratorSettings.DefaultEntryCount).Select(i => new ElementSettingsData { Id = i, Count = i < kinds ? 1 : 0 })];
        return settings;
    }

    /// <summary>Glasses of 10 elements in 10 kinds; by default the most the settings screen allows, 30 filled and 15 empty.</summary>
    /// <summary>The most glasses a board holds, nearly all of them full.</summary>
    public static GeneratorSettings LargestBoard(int filled = 18, int empty = 2) => WithKinds(
        new GeneratorSettings
        {
            NonEmptyMin = filled,
            NonEmptyMax = filled,
            EmptyMin = empty,
            EmptyMax = empty,
            ElementsCountMin = 10,
            ElementsCountMax = 10,
            CupSizeMin = 10,
            CupSizeMax = 10,
        },
        10);

    private void StepUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 2000, "the generation should deliver");
            _host.AdvanceFrames(1);
            Thread.Sleep(1);
        }
    }
}
