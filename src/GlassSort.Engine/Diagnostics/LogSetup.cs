namespace GlassSort.Engine.Diagnostics;

/// <summary>Attaches the sinks every program wants: standard error and the log file in the data folder.</summary>
public static class LogSetup
{
    public const string LogFileName = "glass-sort.log";

    /// <summary>Adds both sinks; disposing the result removes them again and closes the file.</summary>
    public static DefaultLogSinks AttachDefaultSinks(string dataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataPath);
        var stderr = new StderrLogSink();
        var file = new FileLogSink(Path.Combine(dataPath, LogFileName));
        Log.AddSink(stderr);
        Log.AddSink(file);
        return new DefaultLogSinks(stderr, file);
    }
}
