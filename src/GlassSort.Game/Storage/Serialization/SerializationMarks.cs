using System.Reflection;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>Reads the [Serializable] and [NonSerialized] marks, which our record formats honour.</summary>
internal static class SerializationMarks
{
    public static bool IsMarkedSerializable(Type type) => type.IsDefined(typeof(SerializableAttribute), inherit: false);

    public static bool IsNotSerialized(FieldInfo field) => field.IsDefined(typeof(NonSerializedAttribute), inherit: false);
}
