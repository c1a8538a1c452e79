/*
 * Maps the supported scalar types to their stream codes and moves single values or whole arrays
 * between boxed objects and the stream. MemberKind uses TryGetCode to classify a member, and
 * NrbfReader uses Read and ReadArray for the values. The two tables are filled once at type
 * initialisation and only read after that.
 */
using System.Runtime.Serialization;

namespace GlassSort.Game.Storage.Serialization.Nrbf;

/// <summary>The scalar types the format carries, their codes and their little-endian encodings.</summary>
internal static class NrbfPrimitives
{
    /// <summary>
    /// Lookup is by exact type, so enumerations and decimal have no code and TryGetCode returns
    /// false for them.
    /// </summary>
    private static readonly Dictionary<Type, PrimitiveType> Codes = new()
    {
        [typeof(bool)] = PrimitiveType.Boolean,
        [typeof(byte)] = PrimitiveType.Byte,
        [typeof(char)] = PrimitiveType.Char,
        [typeof(double)] = PrimitiveType.Double,
        [typeof(short)] = PrimitiveType.Int16,
        [typeof(int)] = PrimitiveType.Int32,
        [typeof(long)] = PrimitiveType.Int64,
        [typeof(sbyte)] = PrimitiveType.SByte,
        [typeof(float)] = PrimitiveType.Single,
        [typeof(ushort)] = PrimitiveType.UInt16,
        [typeof(uint)] = PrimitiveType.UInt32,
        [typeof(ulong)] = PrimitiveType.UInt64,
    };

    /// <summary>
    /// Built by inverting Codes, so it must stay declared after it: static fields initialise in
    /// textual order. Each code may occur only once there, or ToDictionary throws.
    /// </summary>
    private static readonly Dictionary<PrimitiveType, Type> Types = Codes.ToDictionary(p => p.Value, p => p.Key);

    public static bool TryGetCode(Type type, out PrimitiveType code) => Codes.TryGetValue(type, out code);

    public static Type TypeOf(PrimitiveType code) =>
        Types.TryGetValue(code, out var type) ? type : throw new SerializationException($"Primitive type code {(byte)code} is not supported.");

    /// <summary>
    /// The boxed value must be of exactly the type the code stands for: unboxing does not widen, so
    /// an int passed with the Int64 code raises InvalidCastException. The default branch takes
    /// UInt64 and expects no other code.
    /// </summary>
    public static void Write(BinaryWriter writer, PrimitiveType code, object value)
    {
        switch (code)
        {
            case PrimitiveType.Boolean: writer.Write((bool)value); break;
            case PrimitiveType.Byte: writer.Write((byte)value); break;
            case PrimitiveType.Char: writer.Write((char)value); break;
            case PrimitiveType.Double: writer.Write((double)value); break;
            case PrimitiveType.Int16: writer.Write((short)value); break;
            case PrimitiveType.Int32: writer.Write((int)value); break;
            case PrimitiveType.Int64: writer.Write((long)value); break;
            case PrimitiveType.SByte: writer.Write((sbyte)value); break;
            case PrimitiveType.Single: writer.Write((float)value); break;
            case PrimitiveType.UInt16: writer.Write((ushort)value); break;
            case PrimitiveType.UInt32: writer.Write((uint)value); break;
            default: writer.Write((ulong)value); break;
        }
    }

    /// <summary>
    /// Each value is boxed as its own type, a short for Int16 and not an int, which the reader's
    /// later type check relies on. A char takes as many bytes as the reader's encoding needs: in
    /// UTF-8, one for A and two for é.
    /// </summary>
    public static object Read(BinaryReader reader, PrimitiveType code) => code switch
    {
        PrimitiveType.Boolean => reader.ReadByte() != 0,
        PrimitiveType.Byte => reader.ReadByte(),
        PrimitiveType.Char => reader.ReadChar(),
        PrimitiveType.Double => reader.ReadDouble(),
        PrimitiveType.Int16 => reader.ReadInt16(),
        PrimitiveType.Int32 => reader.ReadInt32(),
        PrimitiveType.Int64 => reader.ReadInt64(),
        PrimitiveType.SByte => reader.ReadSByte(),
        PrimitiveType.Single => reader.ReadSingle(),
        PrimitiveType.UInt16 => reader.ReadUInt16(),
        PrimitiveType.UInt32 => reader.ReadUInt32(),
        PrimitiveType.UInt64 => reader.ReadUInt64(),
        _ => throw new SerializationException($"Primitive type code {(byte)code} is not supported."),
    };

    /// <summary>Reads a whole array of one primitive type; bytes are taken in one block.</summary>
    public static Array ReadArray(BinaryReader reader, PrimitiveType code, int length)
    {
        // ReadBytes returns a shorter array when the stream ends instead of throwing, so the
        // length is compared to make truncation fail as it does for the other types.
        if (code == PrimitiveType.Byte)
        {
            var bytes = reader.ReadBytes(length);
            return bytes.Length == length ? bytes : throw new EndOfStreamException();
        }

        // TypeOf rejects an unknown code before anything is allocated, even when the length is
        // zero.
        var array = Array.CreateInstance(TypeOf(code), length);
        for (var i = 0; i < length; i++)
        {
            array.SetValue(Read(reader, code), i);
        }

        return array;
    }
}
