using GlassSort.Engine.Diagnostics;
using Newtonsoft.Json;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>
/// The full JSON serialiser: compact text, public fields and properties in declaration order,
/// enumerations as numbers, nulls written. Reading a record that the library rejects is tried
/// once more with the field-only utility.
/// </summary>
public sealed class FullJsonProvider : IJsonProvider
{
    // Our own settings, so a change of the library's global defaults cannot alter stored text.
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = DeclarationOrderContractResolver.Instance,
        Formatting = Formatting.None,
    };

    private static readonly EngineJsonProvider FieldOnly = new();

    public string ToJson(object? obj) => JsonConvert.SerializeObject(obj, Settings);

    public T FromJson<T>(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json, Settings)!;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return FieldOnly.FromJson<T>(json);
        }
    }

    public object? FromJson(string json, Type type) => JsonConvert.DeserializeObject(json, type, Settings);
}
