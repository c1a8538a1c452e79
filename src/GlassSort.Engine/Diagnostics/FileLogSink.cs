using System.Text;

namespace GlassSort.Engine.Diagnostics;

/// <summary>
/// Appends entries to a log file and rotates it: when the file would grow past its limit it
/// becomes "name.1" (replacing the older one) and a fresh file starts. Any thread; entries from
/// several threads never interleave within a line.
/// </summary>
/// <remarks>
/// The log must never take the game down: the first failure to open or write the file (a
/// read-only folder, a folder in its place, a full disk) switches the sink off for good with one
/// line on <c>complaints</c> (standard error by default); the entry still reaches the other sinks.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly TextWriter _complaints;
    private FileStream? _stream;
    private bool _off;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, TextWriter? complaints = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        _complaints = complaints ?? Console.Error;
    }

    public string FilePath => _path;

    /// <summary>Whether entries still reach the file: false once a failure switched it off, or after disposal.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_gate)
            {
                return !_off;
            }
        }
    }

    /// <summary>Where the previous file goes on rotation.</summary>
    public string RotatedPath => _path + ".1";

    public void Write(in LogMessage message)
    {
        var bytes = Encoding.UTF8.GetBytes(LogFormat.Line(message, withTime: true) + "\n");
        lock (_gate)
        {
            if (_off)
            {
                return;
            }

            try
            {
                var stream = _stream ??= Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > _maxBytes)
                {
                    stream = Rotate();
                }

                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                SwitchOff(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _off = true;
            CloseQuietly();
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        return new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private FileStream Rotate()
    {
        CloseQuietly();
        File.Move(_path, RotatedPath, overwrite: true);
        _stream = Open();
        return _stream;
    }

    private void SwitchOff(Exception reason)
    {
        _off = true;
        CloseQuietly();
        Log.Complain(_complaints, $"[Log] Logging to {_path} is switched off: {reason.Message}");
    }

    // A stream whose last write failed fails again when it flushes on close; what it held is lost either way.
    private void CloseQuietly()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        _stream = null;
    }
}
