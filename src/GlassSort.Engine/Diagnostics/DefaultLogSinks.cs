namespace GlassSort.Engine.Diagnostics;

/// <summary>
/// The sinks <see cref="LogSetup.AttachDefaultSinks"/> attached: standard error and the log file.
/// Disposing it removes both and closes the file.
/// </summary>
public sealed class DefaultLogSinks : IDisposable
{
    private readonly StderrLogSink _stderr;
    private readonly FileLogSink _file;

    internal DefaultLogSinks(StderrLogSink stderr, FileLogSink file)
    {
        _stderr = stderr;
        _file = file;
    }

    /// <summary>The log file while entries reach it; null once it was switched off (a read-only folder, a full disk), so no one is sent to look for it.</summary>
    public string? WrittenFilePath => _file.IsWriting ? _file.FilePath : null;

    public void Dispose()
    {
        Log.RemoveSink(_stderr);
        Log.RemoveSink(_file);
        _file.Dispose();
    }
}
