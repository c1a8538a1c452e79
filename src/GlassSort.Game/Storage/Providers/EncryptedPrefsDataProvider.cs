using GlassSort.Engine.Preferences;
using GlassSort.Game.Storage.Crypto;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Storage.Providers;

/// <summary>
/// String preferences whose name and value are both encrypted (Base64 of the ciphertext), so
/// neither is readable in the store. Crypto errors reach the caller. <see cref="DeleteAll"/>
/// clears the whole preference store.
/// </summary>
public sealed class EncryptedPrefsDataProvider : IDataProvider
{
    private readonly IJsonProvider _jsonProvider;
    private readonly ICryptoProvider _cryptoProvider;

    public EncryptedPrefsDataProvider(IJsonProvider jsonProvider, ICryptoProvider cryptoProvider)
    {
        _jsonProvider = jsonProvider ?? throw new ArgumentNullException(nameof(jsonProvider));
        _cryptoProvider = cryptoProvider ?? throw new ArgumentNullException(nameof(cryptoProvider));
    }

    public void SetValue<T>(string key, T value) =>
        PlayerPrefs.SetString(StoredName(key), _cryptoProvider.GetEncryptedString(StoredText.Format(value, _jsonProvider)));

    public T GetValue<T>(string key, T defaultValue)
    {
        var stored = PlayerPrefs.GetString(StoredName(key), null);
        return string.IsNullOrEmpty(stored)
            ? defaultValue
            : StoredText.Parse<T>(_cryptoProvider.GetDecryptedString(stored), _jsonProvider);
    }

    public void Delete<T>(string key) => PlayerPrefs.DeleteKey(StoredName(key));

    public void DeleteAll() => PlayerPrefs.DeleteAll();

    public bool HasKey<T>(string key) => PlayerPrefs.HasKey(StoredName(key));

    private string StoredName(string key) => _cryptoProvider.GetEncryptedString(key);
}
