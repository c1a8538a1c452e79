using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Serialization.Nrbf;

namespace GlassSort.Game.Storage.Providers;

/// <summary>
/// One file per key holding the value's binary object graph. A write goes over the old file in
/// place without shortening it; the reader stops at the stream's end record, so a longer old
/// tail does no harm. A byte-array value reads back as the file's raw bytes, not as the array
/// that was written.
/// </summary>
public sealed class BinaryFileDataProvider : IPathDataProvider, IDataProvider
{
    private readonly string _prepath;

    public BinaryFileDataProvider(string prepath) => _prepath = ProviderFiles.RequirePrepath(prepath);

    public string GetPath(string key) => ProviderFiles.Join(_prepath, key);

    public void SetValue<T>(string key, T value) => SetValueByFullPath(GetPath(key), value);

    public void SetValueByFullPath<T>(string fullPath, T value)
    {
        // Serialised first, so a value that cannot be stored leaves the file untouched.
        var buffer = new MemoryStream();
        if (!GraphCodec.TrySerialize(buffer, value))
        {
            return;
        }

        using var file = new FileStream(fullPath, FileMode.OpenOrCreate, FileAccess.Write);
        buffer.WriteTo(file);
    }

    public T GetValue<T>(string key, T defaultValue) => Read(GetPath(key), defaultValue);

    public T GetValueByFullPath<T>(string fullPath, T defaultValue) => File.Exists(fullPath) ? Read(fullPath, defaultValue) : defaultValue;

    public bool HasKey<T>(string key) => File.Exists(GetPath(key));

    public void Delete<T>(string key) => ProviderFiles.DeleteFile(GetPath(key));

    /// <summary>Deletes the files in the folder that hold a binary object graph; other files stay.</summary>
    public void DeleteAll() => ProviderFiles.DeleteOwnFiles(_prepath, static file => ProviderFiles.StartsWith(file, NrbfFormatter.Header));

    private static T Read<T>(string path, T defaultValue)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info(e.Message);
            return defaultValue;
        }

        return bytes is T raw ? raw : GraphCodec.Deserialize(new MemoryStream(bytes), defaultValue);
    }
}
