using System.Text;

namespace GlassSort.Engine.Diagnostics;

/// <summary>
/// Appends entries to a log file and rotates it: when the file would grow past its limit it
/// becomes "name.1" (replacing the older one) and a fresh file starts. Any thread; entries from
/// several threads never interleave within a line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private FileStream? _stream;
    private bool _disposed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
    }

    public string FilePath => _path;

    /// <summary>Where the previous file goes on rotation.</summary>
    public string RotatedPath => _path + ".1";

    public void Write(in LogMessage message)
    {
        var bytes = Encoding.UTF8.GetBytes(LogFormat.Line(message, withTime: true) + "\n");
        lock (_gate)
        {
            if (_disposed)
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
            catch (IOException e)
            {
                // The log must never take the game down; the entry still reaches the other sinks.
                Console.Error.WriteLine($"[Log] Could not write to {_path}: {e.Message}");
                _stream?.Dispose();
                _stream = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }

    private FileStream Open() => new(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    private FileStream Rotate()
    {
        _stream!.Dispose();
        File.Move(_path, RotatedPath, overwrite: true);
        _stream = Open();
        return _stream;
    }
}
