using GlassSort.Engine.Diagnostics;
using System.Globalization;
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

    // One serializer for every write: making one per call, as the library's shortcut does, is most of a small write's cost.
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>The text the library's own SerializeObject gives with these settings, written into a buffer kept per thread.</summary>
    public string ToJson(object? obj)
    {
        var builder = TextBuffer.Rent();
        using (var writer = new JsonTextWriter(new StringWriter(builder, CultureInfo.InvariantCulture)) { Formatting = Serializer.Formatting, ArrayPool = SharedCharPool.Instance })
        {
            Serializer.Serialize(writer, obj);
        }

        return TextBuffer.Return(builder);
    }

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

    /// <summary>Lends the writer its escaping buffers, which it would otherwise make anew for every long string.</summary>
    private sealed class SharedCharPool : IArrayPool<char>
    {
        public static readonly SharedCharPool Instance = new();

        public char[] Rent(int minimumLength) => System.Buffers.ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null)
            {
                System.Buffers.ArrayPool<char>.Shared.Return(array);
            }
        }
    }
}
