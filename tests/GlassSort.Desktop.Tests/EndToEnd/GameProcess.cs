using System.Diagnostics;
using System.Text;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using Pellor.UserData;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>
/// The program in its own process, on a data folder of its own: a run can be killed like a
/// player closing the game, and the next run starts as the game would after it.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly string _program;

    /// <param name="programFolder">Where the program and its read-only data are; the tests' own folder by default.</param>
    public GameProcess(string? programFolder = null)
    {
        _program = Path.Combine(programFolder ?? AppContext.BaseDirectory, "GlassSort.dll");
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "glass-sort-game-" + Guid.NewGuid().ToString("N"));

    public string DataFolder => PathOf("data");

    /// <summary>Environment variables the program is started with, beside the test's own.</summary>
    public Dictionary<string, string> Variables { get; } = [];

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Runs <paramref name="script"/> to its end; fails when the run does not end well in time.</summary>
    public string RunScript(string name, string script, params string[] arguments) => RunScriptExpecting(0, name, script, arguments);

    /// <summary>Runs <paramref name="script"/> to its end; fails when the run does not end in time with <paramref name="exitCode"/>.</summary>
    public string RunScriptExpecting(int exitCode, string name, string script, params string[] arguments)
    {
        using var process = Start(name, script, arguments);
        // Standard output and error arrive on two pool threads at once; the builder is not thread-safe.
        var output = new StringBuilder();
        void Append(string? line)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }

        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            lock (output)
            {
                throw new Xunit.Sdk.XunitException($"The run {name} did not end within two minutes:{Environment.NewLine}{output}");
            }
        }

        process.WaitForExit();
        if (process.ExitCode != exitCode)
        {
            throw new Xunit.Sdk.XunitException($"The run {name} ended with code {process.ExitCode}:{Environment.NewLine}{output}");
        }

        return output.ToString();
    }

    /// <summary>Runs <paramref name="script"/> until the file <paramref name="waitFor"/> appears, then kills the process.</summary>
    public void RunAndKill(string name, string script, string waitFor)
    {
        using var process = Start(name, script, []);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!File.Exists(waitFor) && !process.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }

        if (process.HasExited)
        {
            throw new Xunit.Sdk.XunitException($"The run {name} ended (code {process.ExitCode}) before it could be killed.");
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!File.Exists(waitFor))
        {
            throw new Xunit.Sdk.XunitException($"The run {name} never wrote {waitFor}.");
        }
    }

    /// <summary>Stores <paramref name="text"/> under <paramref name="key"/> in the data folder's preferences, as a damaged or older store holds it.</summary>
    public void SavePreference(string key, string text)
    {
        Directory.CreateDirectory(DataFolder);
        using var store = new SqlitePreferenceStore(Path.Combine(DataFolder, PlayerPrefs.FileName));
        store.SetString(key, text);
    }

    /// <summary>Stores <paramref name="level"/> as the level in progress in the data folder, as a game closed mid-level leaves it.</summary>
    public void SaveLevel(LevelData level)
    {
        Directory.CreateDirectory(DataFolder);
        using var store = new SqlitePreferenceStore(Path.Combine(DataFolder, PlayerPrefs.FileName));
        PlayerPrefs.Store = store;
        try
        {
            new UserProfileManager(new PlayerPrefsDataProvider(new FullJsonProvider())).LevelSettings.LevelData = level;
        }
        finally
        {
            PlayerPrefs.Store = null;
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    private Process Start(string name, string script, string[] arguments)
    {
        var scriptPath = PathOf(name + ".txt");
        File.WriteAllText(scriptPath, script);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        foreach (var (variable, value) in Variables)
        {
            info.Environment[variable] = value;
        }

        // These runs play levels: they open the game scene unless told otherwise, past consent and menu.
        var scene = arguments.Contains("--scene") ? [] : new[] { "--scene", "Game" };
        foreach (var argument in new[] { _program, "--data-dir", DataFolder, "--script", scriptPath }.Concat(scene).Concat(arguments.Length == 0 ? ["--headless"] : arguments))
        {
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("The program could not be started.");
    }
}
