using System.IO.Compression;
using GlassSort.Game.Storage.Serialization.Nrbf;

namespace GlassSort.Game.Storage.Providers;

/// <summary>
/// One gzip file per key whose payload is the value's binary object graph. Files are replaced
/// whole. Data that is not gzip raises the decompressor's error to the caller.
/// </summary>
public sealed class CompressedBinaryFileDataProvider : IPathDataProvider, IDataProvider
{
    private static ReadOnlySpan<byte> GzipMagic => [0x1F, 0x8B];

    private readonly string _prepath;

    public CompressedBinaryFileDataProvider(string prepath) => _prepath = ProviderFiles.RequirePrepath(prepath);

    public string GetPath(string key) => ProviderFiles.Join(_prepath, key);

    /// <summary>The compressed file content for <paramref name="data"/>; after a logged serialisation error, the closed gzip stream of what was written so far.</summary>
    public static byte[] SerializeToBytes<T>(T data) => Compress(data, out _);

    public static T DeserializeBytes<T>(byte[] bytes, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        return GraphCodec.Deserialize(gzip, defaultValue);
    }

    public void SetValue<T>(string key, T value) => SetValueByFullPath(GetPath(key), value);

    public void SetValueByFullPath<T>(string fullPath, T value)
    {
        var bytes = Compress(value, out var complete);
        if (complete)
        {
            ProviderFiles.WriteWhole(fullPath, bytes);
        }
    }

    public T GetValue<T>(string key, T defaultValue) => GetValueByFullPath(GetPath(key), defaultValue);

    public T GetValueByFullPath<T>(string fullPath, T defaultValue) =>
        File.Exists(fullPath) ? DeserializeBytes(File.ReadAllBytes(fullPath), defaultValue) : defaultValue;

    public bool HasKey<T>(string key) => File.Exists(GetPath(key));

    public void Delete<T>(string key) => ProviderFiles.DeleteFile(GetPath(key));

    /// <summary>Deletes the files in the folder that are gzip data holding a binary object graph; other files stay.</summary>
    public void DeleteAll() => ProviderFiles.DeleteOwnFiles(_prepath, IsOwnFile);

    private static byte[] Compress<T>(T data, out bool complete)
    {
        var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            complete = GraphCodec.TrySerialize(gzip, data);
        }

        return buffer.ToArray();
    }

    private static bool IsOwnFile(string path)
    {
        if (!ProviderFiles.StartsWith(path, GzipMagic))
        {
            return false;
        }

        try
        {
            using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
            Span<byte> head = stackalloc byte[NrbfFormatter.Header.Length];
            return gzip.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(NrbfFormatter.Header);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return false;
        }
    }
}
