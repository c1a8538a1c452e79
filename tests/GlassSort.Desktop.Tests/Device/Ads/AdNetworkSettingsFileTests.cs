/*
 * Checks how ad network settings are loaded from a JSON file under a data folder and then refined
 * by option text. The theory writes its own file into a temporary folder, which Dispose deletes,
 * and the last test reads the file shipped beside the test binaries.
 */
using GlassSort.Desktop.Device.Ads;
using Xunit;

namespace GlassSort.Desktop.Tests.Device.Ads;

public sealed class AdNetworkSettingsFileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("glass-sort-ads-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("{\"options\": \"fill=0.25,latency=3s\"}", 0.25, 3.0)]
    // A file the network cannot use leaves it with its defaults, and the run goes on.
    [InlineData("{\"options\": \"fill=many\"}", 1.0, 1.0)]
    [InlineData("{\"options\": 5}", 1.0, 1.0)]
    [InlineData("not json", 1.0, 1.0)]
    [InlineData(null, 1.0, 1.0)]
    public void The_shipped_file_sets_the_network_or_leaves_its_defaults(string? content, double fill, double latency)
    {
        // Null stands for a missing file: nothing is written, and Load must still return the
        // defaults of fill 1 and one second.
        if (content is not null)
        {
            var path = Path.Combine(_root, AdNetworkSettingsFile.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, content);
        }

        var settings = AdNetworkSettingsFile.Load(_root);

        Assert.Equal((fill, TimeSpan.FromSeconds(latency)), (settings.FillRate, settings.Latency));
    }

    [Fact]
    public void The_shipped_file_reads_and_the_command_line_refines_it()
    {
        var shipped = AdNetworkSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "data"));

        var refined = AdNetworkSettings.Parse("latency=0.2s", shipped);

        Assert.True(shipped.FillRate < 1d, "the shipped network leaves some requests unfilled, as a real one does");
        // Only latency is named in the option text, so the fill rate must come through unchanged
        // from the shipped settings passed as the base.
        Assert.Equal((shipped.FillRate, TimeSpan.FromSeconds(0.2)), (refined.FillRate, refined.Latency));
    }
}
