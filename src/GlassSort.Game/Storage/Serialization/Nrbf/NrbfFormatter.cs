namespace GlassSort.Game.Storage.Serialization.Nrbf;

/// <summary>
/// Writes and reads object graphs in the binary object-graph format (the stream the framework's
/// retired binary formatter produced): scalars, strings, arrays of scalars and strings,
/// [Serializable] records with their fields, nested records, shared references and null.
/// Other types raise a serialisation error. Stateless; safe to share.
/// </summary>
internal sealed class NrbfFormatter
{
    /// <summary>The first bytes of every stream written here: the header record with root id 1, format 1.0.</summary>
    public static ReadOnlySpan<byte> Header => [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];

    public void Serialize(Stream stream, object? graph) => new NrbfWriter(stream).WriteGraph(graph);

    /// <summary>Reads the graph and checks it against <paramref name="expected"/>: another type raises <see cref="InvalidCastException"/>; a null graph is null.</summary>
    public object? Deserialize(Stream stream, Type expected) => new NrbfReader(stream).ReadGraph(expected);
}
