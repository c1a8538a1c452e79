using Xunit;

namespace GlassSort.Desktop.Tests.EndToEnd;

public sealed class CrashReportRunTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_exception_logged_while_the_game_starts_reaches_the_devices_crash_log_with_its_parsed_trace()
    {
        // A record the full JSON reader rejects: the reader logs the exception, and the game goes on with the defaults.
        _game.SavePreference("Pellor.UserData.LevelSettings", "{\"l\": ");

        _game.RunScript("start", "wait 3\n");

        var crashLog = Path.Combine(_game.DataFolder, "crash.log");
        Assert.True(File.Exists(crashLog), "the logged exception should have been reported to the crash log");
        var lines = File.ReadAllLines(crashLog);
        Assert.StartsWith("--- crash ", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("  JsonSerializationException : ", lines[1], StringComparison.Ordinal);
        // Frames as the crash service keeps them, read from the .NET trace: class.method (file:line).
        Assert.Contains(lines, line => line.StartsWith("    at Newtonsoft.Json.JsonConvert.DeserializeObject (", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("    at GlassSort.Game.Storage.Serialization.FullJsonProvider.FromJson[T] (FullJsonProvider.cs:", StringComparison.Ordinal));
    }
}
