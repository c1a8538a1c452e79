using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Providers;

// The records' full type names are their preference keys ("Pellor.UserData.UserSettings", ...),
// which players' stores already hold, so this namespace stays apart from the folder.
namespace Pellor.UserData;

/// <summary>
/// One record of the player's profile: its stored form is read once when the record is made and
/// written whole, under the record's full type name, every time a value changes.
/// </summary>
/// <remarks>Main thread only.</remarks>
public abstract class ProfileRecord<TData>
    where TData : class, new()
{
    private readonly IDataProvider _provider;
    private readonly string _key;
    private readonly TData _data;

    protected ProfileRecord(IDataProvider provider)
    {
        _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        _key = GetType().FullName!;
        _data = Load();
    }

    /// <summary>The stored form; change it only through <see cref="Change{T}"/> or follow the change with <see cref="Save"/>.</summary>
    protected TData Stored => _data;

    /// <summary>Stores <paramref name="value"/> and writes the record, unless the field already holds it.</summary>
    /// <returns>Whether anything changed.</returns>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        Save();
        return true;
    }

    protected void Save() => _provider.SetValue(_key, _data);

    /// <summary>Writes the record from its JSON as UTF-8, written by the caller in the stored form, where the provider keeps records as that text.</summary>
    /// <returns>False, with nothing written, for a provider that keeps records in another form.</returns>
    protected bool TrySaveJson(ReadOnlySpan<byte> json)
    {
        if (_provider is not PlayerPrefsDataProvider text)
        {
            return false;
        }

        text.SetJson(_key, json);
        return true;
    }

    private TData Load()
    {
        try
        {
            // The fresh default carries the defaults, so a first launch and a text lacking a member both get them.
            return _provider.GetValue(_key, new TData());
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException or Newtonsoft.Json.JsonException)
        {
            // A record nothing can read would stop every launch; the player starts from the defaults instead.
            // The stored text stays until the next change writes the record anew.
            Log.Error($"[UserData] The stored \"{_key}\" could not be read ({e.Message}); the defaults are used.");
            return new TData();
        }
    }
}
