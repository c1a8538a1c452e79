using GlassSort.Desktop.Hosting;
using GlassSort.Engine.Platform;

namespace GlassSort.Desktop.Tests.Host;

/// <summary>The program run in this process with a script, in a temporary folder removed afterwards.</summary>
internal sealed class HostRun : IDisposable
{
    public HostRun() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "glass-sort-host-" + Guid.NewGuid().ToString("N"));

    public string Output { get; private set; } = string.Empty;

    public string Error { get; private set; } = string.Empty;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Writes the script and runs the program with it and the extra arguments; returns the exit code.</summary>
    public int Script(string script, params string[] arguments)
    {
        var path = PathOf("script.txt");
        File.WriteAllText(path, script);
        return Run(["--script", path, .. arguments]);
    }

    public int Run(string[] arguments)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = new DesktopHost(output, error).Run(["--data-dir", PathOf("data"), .. arguments]);
        Output = output.ToString();
        Error = error.ToString();
        return exit;
    }

    public void Dispose()
    {
        // The run pointed the process's data folder here; later tests get the default back.
        Application.Configure(null);
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
