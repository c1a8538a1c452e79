using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device;

/// <summary>
/// "crash.log" in the data folder: one entry per reported exception or freeze, a header line
/// "--- crash 2026-01-02T03:04:05.0000000Z" (or "--- anr …") followed by indented lines, so that
/// the time of the last crash and the last freeze can be read back on the next run. An entry
/// the disk refuses is lost with a warning; reporting never fails for it.
/// </summary>
internal sealed class CrashLog
{
    public const string FileName = "crash.log";

    private const string HeaderPrefix = "--- ";
    private const string CrashKind = "crash";
    private const string AnrKind = "anr";

    private readonly object _fileLock = new();
    private readonly TimeProvider _clock;

    public CrashLog(string dataFolder, TimeProvider clock)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _clock = clock;
    }

    public string Path { get; }

    /// <summary>Appends a logged exception with its frames. Any thread: the logging thread reports.</summary>
    public void AppendCrash(JavaThrowable exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        AppendCrash(exception.Message ?? string.Empty, exception.StackTrace);
    }

    public void AppendCrash(string message, IEnumerable<JavaStackTraceElement> frames)
    {
        var lines = Indented(message)
            .Concat(frames.Select(f => string.Create(
                CultureInfo.InvariantCulture, $"    at {f.DeclaringClass}.{f.MethodName} ({f.FileName}:{f.LineNumber})")));
        Append(CrashKind, lines);
    }

    /// <summary>Appends a freeze of the main thread.</summary>
    public void AppendAnr(string detail) => Append(AnrKind, Indented(detail));

    /// <summary>Whole seconds since the last crash entry; 0 when there is none.</summary>
    public long SecondsFromLastCrash() => SecondsSince(CrashKind);

    /// <summary>Whole seconds since the last freeze entry; 0 when there is none.</summary>
    public long SecondsFromLastAnr() => SecondsSince(AnrKind);

    private void Append(string kind, IEnumerable<string> body)
    {
        var header = HeaderPrefix + kind + " " + _clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        var text = string.Join('\n', body.Prepend(header)) + "\n";
        lock (_fileLock)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Reports come from the logging hook and the watchdog's timer thread: a throw would fail whoever logged, or end the process.
                Log.Warning($"[CrashLog] A {kind} entry is lost: {Path} cannot be written ({exception.Message}).");
            }
        }
    }

    private long SecondsSince(string kind)
    {
        var last = LastEntry(kind);
        return last is null ? 0 : (long)Math.Max(0, (_clock.GetUtcNow() - last.Value).TotalSeconds);
    }

    private DateTimeOffset? LastEntry(string kind)
    {
        string[] lines;
        lock (_fileLock)
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            lines = File.ReadAllLines(Path);
        }

        var prefix = HeaderPrefix + kind + " ";
        DateTimeOffset? last = null;
        foreach (var line in lines)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal)
                && DateTimeOffset.TryParse(line.AsSpan(prefix.Length), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
                && (last is null || time > last))
            {
                last = time;
            }
        }

        return last;
    }

    // Body lines never start at the first column, so a message cannot pass for a header.
    private static IEnumerable<string> Indented(string text) =>
        text.Split('\n').Select(line => "  " + line.TrimEnd('\r'));
}
