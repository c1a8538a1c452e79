using GlassSort.Engine.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>
/// The full JSON serialiser: compact text, public fields and properties in declaration order,
/// enumerations as numbers, nulls written. Reading a record that the library rejects is tried
/// once more with the field-only utility. A <see cref="ICompactJsonRecord"/> writes and reads that
/// same text itself, the library taking over for any other form.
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
        if (obj is ICompactJsonRecord record)
        {
            var compact = new CompactJsonWriter(builder);
            if (record.TryWrite(ref compact))
            {
                compact.End();
                return TextBuffer.Return(builder);
            }

            builder.Clear();
        }

        using (var writer = new JsonTextWriter(new StringWriter(builder, CultureInfo.InvariantCulture)) { Formatting = Serializer.Formatting, ArrayPool = SharedCharPool.Instance })
        {
            Serializer.Serialize(writer, obj);
        }

        return TextBuffer.Return(builder);
    }

    public T FromJson<T>(string json)
    {
        if (ReadCompact(json, typeof(T)) is T compact)
        {
            return compact;
        }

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

    private static object? ReadCompact(string json, Type type)
    {
        if (!typeof(ICompactJsonRecord).IsAssignableFrom(type) || Activator.CreateInstance(type) is not ICompactJsonRecord record)
        {
            return null;
        }

        var reader = new CompactJsonReader(json);
        return record.TryRead(ref reader) && reader.End() ? record : null;
    }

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
