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
    public void The_host_gives_the_balance_address_or_none(string host, string? url)
    {
        Assert.Equal(url, LevelsServerSettings.FromHost(host).RemoteBalanceUrl);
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
