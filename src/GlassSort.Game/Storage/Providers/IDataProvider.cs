namespace GlassSort.Game.Storage.Providers;

/// <summary>Typed key-value storage. Every call runs on the caller's thread and is done when it returns.</summary>
public interface IDataProvider
{
    void SetValue<T>(string key, T value);

    T GetValue<T>(string key, T defaultValue);

    void Delete<T>(string key);

    void DeleteAll();

    bool HasKey<T>(string key);
}
