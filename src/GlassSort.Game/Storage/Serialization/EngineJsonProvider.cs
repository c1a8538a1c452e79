namespace GlassSort.Game.Storage.Serialization;

/// <summary>
/// The field-only JSON utility: public, non-[NonSerialized] fields of [Serializable] records in
/// declaration order, base type first; no properties, no dictionaries. Written compact: floats
/// in their shortest round-trip form with a ".0" on whole numbers, booleans in lower case,
/// enumerations as numbers, a null string as "", a null list as [] and a null nested record as
/// one with its zero values. Unknown keys are ignored when reading; missing keys keep the
/// field's value from the record's constructor.
/// </summary>
public sealed class EngineJsonProvider : IJsonProvider
{
    public string ToJson(object? obj) => obj is null ? string.Empty : FieldJsonWriter.Write(obj);

    public T FromJson<T>(string json) => (T)FieldJsonReader.Read(json, typeof(T))!;

    public object? FromJson(string json, Type type) => FieldJsonReader.Read(json, type);
}
