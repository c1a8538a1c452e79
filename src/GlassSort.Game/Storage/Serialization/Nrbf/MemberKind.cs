namespace GlassSort.Game.Storage.Serialization.Nrbf;

/// <summary>The stream typing of one member: its binary type and, for primitives and classes, the extra information.</summary>
internal readonly record struct MemberKind(BinaryType BinaryType, PrimitiveType Primitive, Type? RecordType)
{
    public static MemberKind Of(Type declared)
    {
        if (NrbfPrimitives.TryGetCode(declared, out var code))
        {
            return new MemberKind(BinaryType.Primitive, code, null);
        }

        if (declared == typeof(string))
        {
            return new MemberKind(BinaryType.String, 0, null);
        }

        if (declared == typeof(object))
        {
            return new MemberKind(BinaryType.Object, 0, null);
        }

        if (declared == typeof(string[]))
        {
            return new MemberKind(BinaryType.StringArray, 0, null);
        }

        if (declared.IsSZArray && NrbfPrimitives.TryGetCode(declared.GetElementType()!, out var elementCode))
        {
            return new MemberKind(BinaryType.PrimitiveArray, elementCode, null);
        }

        // A member of a type that cannot be stored fails here, when its record is first written.
        return TypeLayout.IsRecord(declared)
            ? new MemberKind(BinaryType.Class, 0, declared)
            : throw TypeLayout.NotStorable(declared);
    }
}
