using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;

namespace GlassSort.Game.Storage.Serialization.Nrbf;

/// <summary>
/// How one serialisable record type is written: its instance fields (the type's own first, then
/// each base type's under "Base+name"), each member's stream type and extra type information.
/// Built once per type; [NonSerialized] fields are left out.
/// </summary>
internal sealed class TypeLayout
{
    private static readonly ConcurrentDictionary<Type, TypeLayout> Cache = new();

    private TypeLayout(Type type)
    {
        Type = type;
        var members = new List<(string Name, FieldInfo Field)>();
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            var prefix = current == type ? string.Empty : current.Name + "+";
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!SerializationMarks.IsNotSerialized(field))
                {
                    members.Add((prefix + field.Name, field));
                }
            }
        }

        Fields = members.Select(m => m.Field).ToArray();
        MemberNames = members.Select(m => m.Name).ToArray();
        MemberIndex = MemberNames.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i);
        Kinds = Fields.Select(f => MemberKind.Of(f.FieldType)).ToArray();
    }

    public Type Type { get; }

    public string TypeName => Type.FullName!;

    public string LibraryName => Type.Assembly.FullName!;

    public FieldInfo[] Fields { get; }

    public string[] MemberNames { get; }

    public IReadOnlyDictionary<string, int> MemberIndex { get; }

    public MemberKind[] Kinds { get; }

    /// <summary>The layout of a record type; a type that cannot be stored raises the formatter's serialisation error.</summary>
    public static TypeLayout For(Type type)
    {
        if (!IsRecord(type))
        {
            throw NotStorable(type);
        }

        return Cache.GetOrAdd(type, static t => new TypeLayout(t));
    }

    /// <summary>A [Serializable] class or struct of our own; framework types other than the scalars, strings and arrays are not carried.</summary>
    public static bool IsRecord(Type type) =>
        SerializationMarks.IsMarkedSerializable(type) && !type.IsPrimitive && !type.IsEnum && !type.IsArray && !type.IsPointer
        && !type.ContainsGenericParameters && type.Assembly != typeof(object).Assembly
        && Nullable.GetUnderlyingType(type) is null;

    public static SerializationException NotStorable(Type type) => SerializationMarks.IsMarkedSerializable(type)
        ? new SerializationException($"Type '{type.FullName}' is not supported by this formatter.")
        : new SerializationException($"Type '{type.FullName}' in Assembly '{type.Assembly.FullName}' is not marked as serializable.");
}
