/*
 * Contract for turning typed values into bytes and back.
 */
namespace GlassSort.Game.Storage.Serialization;

public interface IBinarySerializer
{
    byte[]? Serialize<T>(T data);

    T Deserialize<T>(byte[]? bytes, T defaultValue);
}
