using System.Runtime.Serialization;
using System.Text;
using GlassSort.Game.Storage.Serialization.Nrbf;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>Bytes for a value: a string as its UTF-8 text, anything else as its binary object graph.</summary>
public sealed class BinarySerializer : IBinarySerializer
{
    private readonly NrbfFormatter _bf = new();

    /// <summary>The bytes, or null when the value's type cannot be stored.</summary>
    public byte[]? Serialize<T>(T data)
    {
        if (typeof(T) == typeof(string))
        {
            return Encoding.Default.GetBytes((string)(object)data!);
        }

        try
        {
            var stream = new MemoryStream();
            _bf.Serialize(stream, data);
            return stream.ToArray();
        }
        catch (SerializationException)
        {
            return null;
        }
    }

    public T Deserialize<T>(byte[]? bytes, T defaultValue)
    {
        if (bytes is null)
        {
            return defaultValue;
        }

        if (bytes is T same)
        {
            return same;
        }

        if (typeof(T) == typeof(string))
        {
            return (T)(object)Encoding.Default.GetString(bytes);
        }

        try
        {
            // A null graph is the null value of T, not the caller's default.
            return _bf.Deserialize(new MemoryStream(bytes), typeof(T)) is { } graph ? (T)graph : default!;
        }
        catch (SerializationException)
        {
            return defaultValue;
        }
    }
}
