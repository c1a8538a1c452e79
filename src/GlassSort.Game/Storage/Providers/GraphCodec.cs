using System.Runtime.Serialization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Serialization.Nrbf;

namespace GlassSort.Game.Storage.Providers;

/// <summary>The binary object-graph step of the file providers, with their logged serialisation errors.</summary>
internal static class GraphCodec
{
    private static readonly NrbfFormatter Formatter = new();

    /// <summary>Writes the graph; a type the format cannot carry is logged and reported as false, other errors propagate.</summary>
    public static bool TrySerialize<T>(Stream stream, T value)
    {
        try
        {
            Formatter.Serialize(stream, value);
            return true;
        }
        catch (SerializationException e)
        {
            Log.Error("Failed to serialize. Reason: " + e.Message);
            return false;
        }
    }

    /// <summary>Reads a graph: null gives the null value of T, another type raises a cast error, a damaged stream is logged and gives the default.</summary>
    public static T Deserialize<T>(Stream stream, T defaultValue)
    {
        try
        {
            return Formatter.Deserialize(stream, typeof(T)) is { } graph ? (T)graph : default!;
        }
        catch (SerializationException e)
        {
            Log.Error("Failed to deserialize. Reason: " + e.Message);
            return defaultValue;
        }
    }
}
