/*
 * Checks the static Application members: where the data folder lands, which addresses reach the
 * opener, the reachability override, the version and the quit event. This state is shared by the
 * process and partly comes from an environment variable, so field initializers record the old
 * values before a test and Dispose puts them back. The version and the quit handler are outside
 * that set, and their tests undo them in their own bodies.
 */
using System.Diagnostics;
using GlassSort.Engine.Platform;
using Xunit;

namespace GlassSort.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// Null when the variable is not set; passing null back to SetEnvironmentVariable then removes
    /// it again.
    /// </summary>
    private readonly string? _savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly Action<ProcessStartInfo> _savedStart = Application.StartProcess;
    private readonly TempDirectory _folder = new();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedDataHome);
        // Follows the restored variable, in the same order as the test below, so a folder worked
        // out from here on does not come from the test's temporary one.
        Application.Configure(null);
        Application.StartProcess = _savedStart;
        Application.InternetReachabilityOverride = null;
        _folder.Dispose();
    }

    [Fact]
    public void The_data_folder_follows_the_data_home_and_yields_to_the_command_line()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder.Path);
        Application.Configure(null);
        Assert.Equal(Path.Combine(_folder.Path, "glass-sort"), Application.PersistentDataPath);
        Assert.True(Directory.Exists(Application.PersistentDataPath), "the data folder should exist once it is asked for");

        // A relative data home is passed over, and the path falls back to .local/share under the
        // user's home.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/is/ignored");
        Application.Configure(null);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "glass-sort"), Application.PersistentDataPath);

        Application.Configure(_folder.File("from-command-line"));
        Assert.Equal(_folder.File("from-command-line"), Application.PersistentDataPath);
    }

    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:support@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com; rm -rf ~", false)]
    public void Only_web_and_mail_addresses_are_handed_to_the_opener_as_one_argument(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        // The list's Add takes the place of the real start, so nothing is launched and the start
        // info can be inspected.
        Application.StartProcess = started.Add;
        using var log = new LogCapture();

        Assert.Equal(opened, Application.OpenUrl(url));

        if (opened)
        {
            var info = Assert.Single(started);
            Assert.Equal("xdg-open", info.FileName);
            Assert.False(info.UseShellExecute, "the address must never pass through a shell");
            Assert.Equal([new Uri(url).AbsoluteUri], info.ArgumentList);
        }
        else
        {
            Assert.Empty(started);
            Assert.Single(log.Errors);
        }
    }

    [Fact]
    public void Reachability_can_be_overridden_and_version_set()
    {
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);

        var saved = Application.Version;
        Assert.DoesNotContain("+", saved);
        Application.Version = "2.3.4";
        Assert.Equal("2.3.4", Application.Version);
        Application.Version = saved;
    }

    [Fact]
    public void Quit_raises_the_request()
    {
        var raised = 0;
        void OnQuit() => raised++;
        Application.QuitRequested += OnQuit;
        Application.Quit();
        // The event is static and would otherwise keep calling this handler after the test ends.
        Application.QuitRequested -= OnQuit;
        Assert.Equal(1, raised);
    }
}
