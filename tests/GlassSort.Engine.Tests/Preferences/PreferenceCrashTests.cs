/*
 * Starts a child process that sets preferences and prints an index after each set, kills it once
 * it has reported 500, then opens its database here. Every index printed counts as a promise that
 * the string and the int under that number are stored.
 */
using System.Diagnostics;
using System.Globalization;
using GlassSort.Engine.Preferences;
using GlassSort.PrefsCrashProbe;
using Xunit;

namespace GlassSort.Engine.Tests.Preferences;

public sealed class PreferenceCrashTests
{
    [Fact]
    public async Task Every_value_set_before_the_process_is_killed_is_read_back()
    {
        using var folder = new TempDirectory();
        var path = folder.File("prefs.sqlite");
        var probe = Path.Combine(AppContext.BaseDirectory, "GlassSort.PrefsCrashProbe.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(path);

        var reported = -1;
        using (var child = Process.Start(info)!)
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // Ends at 500 or when the output closes, which means the probe stopped early. The
            // 60-second token turns a hang into a cancelled read.
            while (reported < 500 && await child.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            {
                reported = int.Parse(line, CultureInfo.InvariantCulture);
            }

            if (reported < 500)
            {
                child.Kill();
                Assert.Fail($"the probe should have reported 500 sets; it wrote to stderr: {await child.StandardError.ReadToEndAsync()}");
            }

            // Process.Kill sends SIGKILL on Unix: no handler, no flush, mid-way through the loop.
            child.Kill();
            // Lines still in the pipe when the child died were reported too, so draining them
            // raises the last index that must be found.
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                reported = int.Parse(line, CultureInfo.InvariantCulture);
            }

            await child.WaitForExitAsync();
        }

        using var store = new SqlitePreferenceStore(path);
        // Indices start at 0, so a last report of 500 means 501 pairs to check.
        for (var i = 0; i <= reported; i++)
        {
            Assert.True(Program.ValueFor(i) == store.GetString($"key{i}", null), $"key{i} was reported set before the kill and should be stored");
            Assert.Equal(i, store.GetInt($"int{i}", -1));
        }
    }
}
