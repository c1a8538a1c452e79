using System.Security.Cryptography;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Crypto;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Storage.Providers;

/// <summary>
/// One file per key ("key.extension" in the folder) holding the encrypted text of the value.
/// Files are replaced whole. Errors while writing are logged and nothing is written; a wrong
/// password raises the cipher's padding error when reading.
/// </summary>
public sealed class EncryptedFileDataProvider : IPathDataProvider, IDataProvider
{
    private readonly IJsonProvider _jsonProvider;
    private readonly ICryptoProvider _cryptoProvider;
    private readonly string _prepath;
    private readonly string _extension;

    public EncryptedFileDataProvider(IJsonProvider jsonProvider, ICryptoProvider cryptoProvider, string prepath, string extension)
    {
        _jsonProvider = jsonProvider ?? throw new ArgumentNullException(nameof(jsonProvider));
        _cryptoProvider = cryptoProvider ?? throw new ArgumentNullException(nameof(cryptoProvider));
        _prepath = ProviderFiles.RequirePrepath(prepath);
        _extension = extension ?? string.Empty;
    }

    public string GetPath(string key) => ProviderFiles.Join(_prepath, _extension.Length == 0 ? key : $"{key}.{_extension}");

    public void SetValue<T>(string key, T value) => SetValueByFullPath(GetPath(key), value);

    public void SetValueByFullPath<T>(string fullPath, T value)
    {
        try
        {
            ProviderFiles.WriteWhole(fullPath, _cryptoProvider.EncryptString(StoredText.Format(value, _jsonProvider)));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public T GetValue<T>(string key, T defaultValue) =>
        string.IsNullOrEmpty(key) ? defaultValue : GetValueByFullPath(GetPath(key), defaultValue);

    public T GetValueByFullPath<T>(string fullPath, T defaultValue)
    {
        if (!File.Exists(fullPath))
        {
            return defaultValue;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
            return defaultValue;
        }

        return StoredText.Parse<T>(_cryptoProvider.DecryptString(bytes), _jsonProvider);
    }

    public bool HasKey<T>(string key) => File.Exists(GetPath(key));

    public void Delete<T>(string key) => ProviderFiles.DeleteFile(GetPath(key));

    /// <summary>Deletes this provider's files in the folder: those with its extension, or without one those this provider can decrypt.</summary>
    public void DeleteAll() => ProviderFiles.DeleteOwnFiles(_prepath, IsOwnFile);

    private bool IsOwnFile(string path)
    {
        if (_extension.Length > 0)
        {
            return path.EndsWith("." + _extension, StringComparison.Ordinal);
        }

        try
        {
            _cryptoProvider.DecryptBytes(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or IOException)
        {
            return false;
        }
    }
}
