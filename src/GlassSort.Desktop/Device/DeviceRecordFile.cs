using System.Text.Json;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;

namespace GlassSort.Desktop.Device;

/// <summary>
/// One JSON record of a device service in the data folder, the device's own store beside the
/// game's. A write replaces the record whole (<see cref="WholeFile"/>), so a crash mid-write
/// leaves the old record whole.
/// </summary>
/// <typeparam name="T">The record; its public properties are the file's members.</typeparam>
internal sealed class DeviceRecordFile<T>
    where T : class, new()
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private readonly string _tag;

    public DeviceRecordFile(string dataFolder, string fileName, string tag)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Path = System.IO.Path.Combine(dataFolder, fileName);
        _tag = tag;
    }

    public string Path { get; }

    /// <summary>The stored record; a fresh one when none is stored or it cannot be read (logged), as on a first launch.</summary>
    public T Read()
    {
        if (!File.Exists(Path))
        {
            return new T();
        }

        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(Path), Options) ?? new T();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{_tag}{Path} cannot be read ({exception.Message}); it counts as a first launch.");
            return new T();
        }
    }

    /// <summary>Stores the record. A disk that refuses it is logged; the service goes on with the record in memory.</summary>
    public bool Write(T record)
    {
        try
        {
            WholeFile.WriteAllText(Path, JsonSerializer.Serialize(record, Options));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_tag}{Path} cannot be written ({exception.Message}); the answer holds for this run only.");
            return false;
        }
    }
}
