using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Scenes;

/// <summary>
/// Named resources: templates by name and shipped files by name. Files are read from
/// <see cref="DataRoot"/>, the read-only data folder. A missing name or file logs an error and
/// gives null. Registering a name again replaces it. Main thread for templates; files from any thread.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Files = new(StringComparer.Ordinal);
    private static readonly object FilesLock = new();

    /// <summary>The read-only data folder shipped beside the program.</summary>
    public static string DataRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "data");

    public static void RegisterTemplate(string name, Func<Transform?, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Templates[name] = new Template(build);
    }

    public static bool HasTemplate(string name) => Templates.ContainsKey(name);

    /// <summary>A fresh copy of the named template under <paramref name="parent"/>, or null (logged) if there is none.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Templates.TryGetValue(name, out var template))
        {
            Log.Error($"No template named \"{name}\" is registered.");
            return null;
        }

        return template.Instantiate(parent);
    }

    /// <summary>Names a file inside the data folder, e.g. "Levels/Content/main.qpk".</summary>
    public static void RegisterFile(string name, string dataRelativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(dataRelativePath);
        if (Path.IsPathRooted(dataRelativePath))
        {
            throw new ArgumentException($"\"{dataRelativePath}\" must be relative to the data folder.", nameof(dataRelativePath));
        }

        lock (FilesLock)
        {
            Files[name] = dataRelativePath;
        }
    }

    public static string? LoadText(string name) => Read(name, File.ReadAllText);

    public static byte[]? LoadBytes(string name) => Read(name, File.ReadAllBytes);

    /// <summary>The full path of a named file, or null if the name is not registered.</summary>
    public static string? PathOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (FilesLock)
        {
            return Files.TryGetValue(name, out var relative) ? Path.Combine(DataRoot, relative) : null;
        }
    }

    private static T? Read<T>(string name, Func<string, T> read)
        where T : class
    {
        var path = PathOf(name);
        if (path is null)
        {
            Log.Error($"No resource file named \"{name}\" is registered.");
            return null;
        }

        try
        {
            return read(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource \"{name}\" could not be read from \"{path}\": {exception.Message}");
            return null;
        }
    }
}
