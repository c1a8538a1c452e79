using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;

namespace GlassSort.LevelTool;

/// <summary>Names for the hashes of a package: the level documents content/0 to content/99999 and the balance.</summary>
internal static class ResourceNames
{
    public const int HighestLevelId = 99_999;

    private static readonly Lazy<Dictionary<uint, string>> Known = new(() =>
    {
        var names = new Dictionary<uint, string> { [HashValue.Hash(LevelsBalance._BalanceNameInQpkArchive)] = LevelsBalance._BalanceNameInQpkArchive };
        for (var id = 0; id <= HighestLevelId; id++)
        {
            names.TryAdd(HashValue.Hash(LevelsContainer.LevelResourceName(id)), LevelsContainer.LevelResourceName(id));
        }

        return names;
    });

    public static string? Name(uint hash) => Known.Value.GetValueOrDefault(hash);

    /// <summary>The level id of a level document's hash, none for other resources.</summary>
    public static int? LevelId(uint hash) =>
        Name(hash) is { } name && name.StartsWith(LevelsContainer._CathegoryName + "/", StringComparison.Ordinal)
            ? int.Parse(name.AsSpan(LevelsContainer._CathegoryName.Length + 1), System.Globalization.CultureInfo.InvariantCulture)
            : null;

    public static string Describe(uint hash) => Name(hash) ?? $"#{hash:X8}";
}
