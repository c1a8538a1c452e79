/*
 * Checks the packages committed in the data folder against the level sources of the same checkout.
 * One test rebuilds both packages in memory and compares bytes, the other runs the verifier over
 * the committed files and looks at its faults and solved levels. Neither writes to the checkout.
 */
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Package;
using GlassSort.LevelTool;
using Xunit;

namespace GlassSort.Tools.Tests.LevelTool;

public sealed class ShippedContentTests
{
    [Fact]
    public void Committed_packages_are_exactly_what_the_sources_build()
    {
        var (contentPath, balancePath) = ContentPackages.PathsIn(RepositoryFolders.Data);

        var content = ContentPackages.BuildContent(LevelSources.ReadLevels(RepositoryFolders.Levels));
        var balance = ContentPackages.BuildBalance(LevelSources.ReadBalance(RepositoryFolders.Levels));

        // Byte equality needs a build that gives the same output for the same sources, so anything
        // variable in a package, such as a time, would break this test.
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(contentPath)), "main.qpk should be rebuilt with the level tool after editing levels/content");
        Assert.True(balance.AsSpan().SequenceEqual(File.ReadAllBytes(balancePath)), "default.qpk should be rebuilt with the level tool after editing levels/balance");
    }

    [Fact]
    public void Every_shipped_level_verifies()
    {
        var (contentPath, balancePath) = ContentPackages.PathsIn(RepositoryFolders.Data);

        var report = new PackageVerifier(File.ReadAllBytes(contentPath), File.ReadAllBytes(balancePath), Path.Combine(RepositoryFolders.Data, ElementsTable.CatalogueFile)).Verify();

        Assert.True(report.Faults.Count == 0, "shipped levels should verify: " + string.Join("; ", report.Faults));
        Assert.True(report.Solved.Count >= 500, $"at least 500 levels should ship, found {report.Solved.Count}");
        // Parsed separately from the verifier to get the expected order; comparing whole sequences
        // also catches a level missing from the solved list.
        var packageOrder = new QPKPackageParser();
        Assert.True(packageOrder.Initialize(new MemoryStream(File.ReadAllBytes(contentPath))));
        // Solved on every core, reported in package order.
        Assert.Equal(
            packageOrder.ResourceHeaders.Select(resource => ResourceNames.LevelId(resource.NameHash)!.Value),
            report.Solved.Select(level => level.Id));
    }
}
