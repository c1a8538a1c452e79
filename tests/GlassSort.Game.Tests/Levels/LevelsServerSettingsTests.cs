using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Levels;
using Xunit;

namespace GlassSort.Game.Tests.Levels;

public sealed class LevelsServerSettingsTests
{
    [Theory]
    [InlineData("https://levels.example.org", "https://levels.example.org/com.tarvix.tubegame/gp/1.0.1/levelsBalance.qpk")]
    [InlineData(" http://127.0.0.1:8080/ ", "http://127.0.0.1:8080/com.tarvix.tubegame/gp/1.0.1/levelsBalance.qpk")]
    [InlineData("", null)]
    [InlineData("ftp://levels.example.org", null)]
    [InlineData("https://levels.example.org/other/path", null)]
    [InlineData("https://user:secret@levels.example.org", null)]
    [InlineData("levels.example.org", null)]
    [InlineData("https://levels.example.org#cdn", null)]
    [InlineData("https://levels.example.org/#", null)]
    public void The_host_gives_the_balance_address_or_none(string host, string? url)
    {
        Assert.Equal(url, LevelsServerSettings.FromHost(host).RemoteBalanceUrl);
    }

    [Theory]
    [InlineData("https://user:secret@levels.example.org", "https://***@levels.example.org")]
    [InlineData("ftp://user:secret@levels.example.org/x", "ftp://***@levels.example.org/x")]
    [InlineData("user:secret@levels.example.org", "***@levels.example.org")]
    public void A_refused_address_is_logged_without_its_credentials(string host, string logged)
    {
        var lines = new List<string>();
        void Listen(LogMessage message) => lines.Add(message.Text);
        Log.MessageReceived += Listen;
        try
        {
            LevelsServerSettings.FromHost(host);
        }
        finally
        {
            Log.MessageReceived -= Listen;
        }

        var line = Assert.Single(lines);
        Assert.Contains(logged, line, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_environment_overrides_the_configured_host()
    {
        var data = Directory.CreateTempSubdirectory("glass-sort-config-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(data, "Configs"));
            File.WriteAllText(Path.Combine(data, LevelsServerSettings.ConfigFile), "{\"host\": \"https://configured.example.org\"}");
            Assert.StartsWith("https://configured.example.org/", LevelsServerSettings.Load(data).RemoteBalanceUrl, StringComparison.Ordinal);

            Environment.SetEnvironmentVariable(LevelsServerSettings.EnvironmentVariable, "https://override.example.org");
            Assert.StartsWith("https://override.example.org/", LevelsServerSettings.Load(data).RemoteBalanceUrl, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable(LevelsServerSettings.EnvironmentVariable, null);
            Directory.Delete(data, recursive: true);
        }
    }
}
