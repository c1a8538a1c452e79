/*
 * Contract that the field-only and full JSON serialisers both implement.
 */
namespace GlassSort.Game.Storage.Serialization;

public interface IJsonProvider
{
    string ToJson(object? obj);

    T FromJson<T>(string json);

    object? FromJson(string json, Type type);
}
