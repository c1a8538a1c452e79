using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The last good configuration answer, "remote_config.json" in the data folder. It is replaced
/// whole (<see cref="WholeFile"/>), so a crash mid-write leaves the old answer whole.
/// </summary>
internal sealed class RemoteConfigCache
{
    public const string FileName = "remote_config.json";

    private const string Tag = "[Config] ";

    public RemoteConfigCache(string dataFolder) => Path = System.IO.Path.Combine(dataFolder, FileName);

    public string Path { get; }

    /// <summary>The cached answer; none when there is no cache or it is damaged (which counts as none).</summary>
    public RemoteConfigAnswer? Load()
    {
        string text;
        try
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            text = File.ReadAllText(Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag}The cached configuration {Path} is unreadable ({exception.Message}); the defaults stay until the server answers.");
            return null;
        }

        if (!RemoteConfigAnswer.TryParse(text, out var answer, out var problem))
        {
            Log.Warning($"{Tag}The cached configuration {Path} is damaged: {problem}; it is replaced by the next good answer.");
            return null;
        }

        return answer;
    }

    /// <summary>Keeps <paramref name="answer"/>; a failing disk is logged and the game goes on with the answer in memory.</summary>
    public void Save(RemoteConfigAnswer answer)
    {
        try
        {
            WholeFile.WriteAllText(Path, answer.Json);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag}The configuration could not be cached in {Path}: {exception.Message}");
        }
    }
}
