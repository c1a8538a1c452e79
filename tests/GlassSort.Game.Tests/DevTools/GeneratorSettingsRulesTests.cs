/*
 * Checks that GeneratorSettingsRules.Check returns the message of the first broken limit, in a
 * fixed order, and null when no limit is broken. Breaks pairs a fixture name with the expected
 * message, and Fixture turns that name into settings by changing a few defaults. The names must
 * therefore be spelt the same in the table and in the switch.
 */
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Levels.Generation;
using Xunit;

namespace GlassSort.Game.Tests.DevTools;

public sealed class GeneratorSettingsRulesTests
{
    /// <summary>
    /// From the second row to the one with shuffle 0 after a count of 11, the second fault of a row
    /// is the first fault of the next, so swapping two neighbouring checks makes a row fail.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        // Each row breaks one limit and, where it can, the limits after it too: the first one must win.
        { "cup 4 < elements 5, shuffle 0", "Предметов больше чем размер стакана" },
        { "filled 2 < 4 kinds in use, empty 0", "Мало стаканов" },
        { "empty 0, filled max 31", "Мало пустых стаканов" },
        { "filled max 31, empty max 16", "Лимит не пустых стаконов 2 и 30" },
        { "empty max 16, cup 11", "Лимит пустых стаконов 1 и 15" },
        { "cup 11, no kind in use", "Лимит размера стакона 2 и 10" },
        { "no kind in use, elements 1", "Лимит уникальных предметов 1 и 10" },
        { "elements 1, a count of 11", "Лимит предметов в стакане стаконов 2 и 10" },
        { "a count of 11, shuffle 0", "Лимит копий стаконов 1 и 10" },
        { "shuffle max 31", "Лимит запутываний 1 и 30" },
        { "shuffle min 0", "Лимит запутываний 1 и 30" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void The_first_broken_limit_in_the_panels_order_names_itself(string fixture, string message) =>
        Assert.Equal(message, GeneratorSettingsRules.Check(Fixture(fixture)));

    [Fact]
    public void The_defaults_and_the_edges_of_every_limit_pass()
    {
        Assert.Null(GeneratorSettingsRules.Check(new GeneratorSettings()));
        // NonEmptyMin stops at 4, not 2, because fewer filled glasses than kinds in use is refused
        // by an earlier rule.
        var edges = new GeneratorSettings
        {
            EmptyMin = 1, EmptyMax = 15, NonEmptyMin = 4, NonEmptyMax = 30, CupSizeMin = 2, CupSizeMax = 10,
            ElementsCountMin = 2, ElementsCountMax = 10, ShuffleMin = 1, ShuffleMax = 30,
        };
        edges.ElementsSettigs[0].Count = 10;
        Assert.Null(GeneratorSettingsRules.Check(edges));
    }

    private static GeneratorSettings Fixture(string name)
    {
        // The defaults pass every rule, so only the values assigned below can produce a message.
        var s = new GeneratorSettings();
        var entries = s.ElementsSettigs;
        switch (name)
        {
            case "cup 4 < elements 5, shuffle 0": (s.CupSizeMax, s.ElementsCountMax, s.ShuffleMin) = (4, 5, 0); break;
            case "filled 2 < 4 kinds in use, empty 0": (s.NonEmptyMin, s.EmptyMin) = (2, 0); break;
            case "empty 0, filled max 31": (s.EmptyMin, s.NonEmptyMax) = (0, 31); break;
            case "filled max 31, empty max 16": (s.NonEmptyMax, s.EmptyMax) = (31, 16); break;
            case "empty max 16, cup 11": (s.EmptyMax, s.CupSizeMax) = (16, 11); break;
            case "cup 11, no kind in use": s.CupSizeMax = 11; NoKinds(entries); break;
            case "no kind in use, elements 1": NoKinds(entries); s.ElementsCountMin = 1; break;
            case "elements 1, a count of 11": s.ElementsCountMin = 1; entries[0].Count = 11; break;
            case "a count of 11, shuffle 0": entries[0].Count = 11; s.ShuffleMin = 0; break;
            case "shuffle max 31": s.ShuffleMax = 31; break;
            case "shuffle min 0": s.ShuffleMin = 0; break;
            // A misspelt name stops here instead of running the check on plain defaults.
            default: throw new ArgumentOutOfRangeException(nameof(name), name, "no such fixture");
        }

        return s;
    }

    /// <summary>
    /// Writes into the settings' own entries, so the object Fixture returns has no kind left in
    /// use.
    /// </summary>
    private static void NoKinds(ElementSettingsData[] entries)
    {
        foreach (var entry in entries)
        {
            entry.Count = 0;
        }
    }
}
