/*
 * Turns levels and balance data into package bytes: each object becomes JSON, then UTF-8, then a
 * named resource of a compressed package. Nothing is written to disk here; PathsIn only tells
 * where the packages belong.
 */
using System.Text;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.LevelTool;

/// <summary>Packs the sources into the two shipped packages, compressed; the same sources give the same bytes.</summary>
internal static class ContentPackages
{
    private static readonly EngineJsonProvider Json = new();

    public static byte[] BuildContent(IReadOnlyList<LevelEntry> levels)
    {
        var builder = new QPKPackageBuilder();
        // Sorting by id makes the bytes independent of the order in which the caller lists the
        // levels.
        foreach (var entry in levels.OrderBy(entry => entry.Id))
        {
            try
            {
                builder.Add(LevelsContainer.LevelResourceName(entry.Id), Encoding.UTF8.GetBytes(Json.ToJson(entry.Level)));
            }
            catch (ArgumentException exception)
            {
                // An ArgumentException knows nothing of the sources, so it is wrapped with the
                // file and line of the level that caused it.
                throw new SourceException(entry.File, entry.Line, exception.Message, exception);
            }
        }

        return builder.Build(QPKDataType.TYPE_COMPRESSED);
    }

    /// <summary>
    /// The balance is a package of its own with a single resource.
    /// </summary>
    public static byte[] BuildBalance(LevelsBalance.BalanceData balance) => new QPKPackageBuilder()
        .Add(LevelsBalance._BalanceNameInQpkArchive, Encoding.UTF8.GetBytes(Json.ToJson(balance)))
        .Build(QPKDataType.TYPE_COMPRESSED);

    /// <summary>The shipped package paths under a data folder.</summary>
    public static (string Content, string Balance) PathsIn(string dataFolder) =>
        (Path.Combine(dataFolder, LevelsContainer._MainContentPath), Path.Combine(dataFolder, LevelsBalance._DefaultBalanceFilePath));
}
