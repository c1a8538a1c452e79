using System.Diagnostics;
using System.Text.Json;

namespace GlassSort.Benchmarks.Startup;

/// <summary>
/// Starts the published game (as run.sh starts it) or a bare program and waits for it, through GNU
/// time so each run's peak resident size is known; the largest of a benchmark's runs is its peak.
/// </summary>
internal static class ProcessRuns
{
    private const string Time = "/usr/bin/time";

    private static readonly List<string> PreparedFolders = [];

    private static long _peakKilobytes;

    public static string RepositoryRoot { get; } = FindRoot();

    public static string Game => Path.Combine(RepositoryRoot, "artifacts", "game", "GlassSort");

    public static string Bare => Path.Combine(AppContext.BaseDirectory, "GlassSort.Benchmarks");

    /// <summary>A script that ends the run as soon as the object at <paramref name="path"/> is active, and a 20 × 10 level, in a folder of their own until <see cref="DeletePrepared"/>.</summary>
    public static (string Script, string Level, string DataDir) Prepare(string path)
    {
        var folder = Directory.CreateTempSubdirectory("glass-sort-start-").FullName;
        PreparedFolders.Add(folder);
        var script = Path.Combine(folder, "until.txt");
        File.WriteAllText(script, $"until {path} active\nquit\n");
        var level = Path.Combine(folder, "board.json");
        var zones = Enumerable.Range(0, 20).Select(k => new { Id = k, Elements = Enumerable.Range(k, 10).Select(i => i % 14).ToArray(), MaxSize = 10, CompleteSize = 10 });
        File.WriteAllText(level, JsonSerializer.Serialize(new { Zones = zones, UndoCount = -1, AddGlassCount = -1 }));
        return (script, level, Path.Combine(folder, "data"));
    }

    /// <summary>A script that accepts the consent of a first launch in <paramref name="dataDir"/>.</summary>
    public static string Consent(string dataDir)
    {
        var script = Path.Combine(Path.GetDirectoryName(dataDir)!, "consent.txt");
        File.WriteAllText(script, "until ConsentDialog/Content/Terms/Panel/Accept active\nclick ConsentDialog/Content/Terms/Panel/Accept\nframes 3\nquit\n");
        return script;
    }

    /// <summary>Deletes the folders <see cref="Prepare"/> made, data folders of the runs included; each set-up makes its own.</summary>
    public static void DeletePrepared()
    {
        foreach (var folder in PreparedFolders)
        {
            Directory.Delete(folder, recursive: true);
        }

        PreparedFolders.Clear();
    }

    /// <summary>Publishes the game where <see cref="Game"/> starts it, through the script run.sh uses; quick when it is up to date.</summary>
    public static void PublishGame()
    {
        using var publish = Process.Start(new ProcessStartInfo(Path.Combine(RepositoryRoot, "scripts", "publish-game.sh")) { UseShellExecute = false })
            ?? throw new InvalidOperationException("The game's publish script did not start.");
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"Publishing the game failed with exit code {publish.ExitCode}.");
        }
    }

    public static void Run(string program, params string[] arguments)
    {
        var measured = File.Exists(Time);
        var peakFile = Path.GetTempFileName();
        var start = new ProcessStartInfo(measured ? Time : program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (measured)
        {
            foreach (var argument in new[] { "-f", "%M", "-o", peakFile, program })
            {
                start.ArgumentList.Add(argument);
            }
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} ended with exit code {process.ExitCode}.");
        }

        if (measured && long.TryParse(File.ReadAllText(peakFile).Trim(), out var kilobytes))
        {
            _peakKilobytes = Math.Max(_peakKilobytes, kilobytes);
        }

        File.Delete(peakFile);
    }

    /// <summary>Leaves the runs so far out of the next report.</summary>
    public static void ForgetPeak() => _peakKilobytes = 0;

    /// <summary>Adds the peak of the runs measured since the last report to the artifacts' list, under <paramref name="name"/>.</summary>
    public static void ReportPeak(string name)
    {
        if (_peakKilobytes == 0)
        {
            return;
        }

        var line = $"{name}: peak resident {_peakKilobytes / 1024.0:F1} MiB";
        _peakKilobytes = 0;
        Console.WriteLine("// " + line);
        var artifacts = Path.Combine(RepositoryRoot, "BenchmarkDotNet.Artifacts");
        Directory.CreateDirectory(artifacts);
        File.AppendAllText(Path.Combine(artifacts, "peak-memory.txt"), $"{DateTime.UtcNow:u} {line}\n");
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "GlassSort.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The benchmarks should run from inside the repository.");
    }
}
