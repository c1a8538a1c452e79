using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>Which fields of a type the field-only utility writes and reads, and what kind each is.</summary>
internal sealed class FieldLayout
{
    private static readonly ConcurrentDictionary<Type, FieldLayout> Cache = new();

    private FieldLayout(Type type)
    {
        var chain = new Stack<Type>();
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            chain.Push(current);
        }

        Fields = chain
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
            .Where(f => !f.IsInitOnly && !SerializationMarks.IsNotSerialized(f) && IsSupported(f.FieldType))
            .ToArray();
        ByName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public FieldInfo[] Fields { get; }

    public IReadOnlyDictionary<string, FieldInfo> ByName { get; }

    public static FieldLayout For(Type type) => Cache.GetOrAdd(type, static t => new FieldLayout(t));

    /// <summary>A fresh record with its constructor's values, or its zero values when it has no parameterless constructor.</summary>
    public static object CreateInstance(Type type) =>
        type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type)!
            : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>A record the utility writes as an object: a [Serializable] class or struct that is not a scalar, string or collection.</summary>
    public static bool IsRecord(Type type) =>
        SerializationMarks.IsMarkedSerializable(type) && !IsScalar(type) && !typeof(IEnumerable).IsAssignableFrom(type);

    public static bool IsScalar(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    /// <summary>The element type of an array or List, or null for anything else.</summary>
    public static Type? ListElement(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    // Lists of lists are not carried, as in the engine's utility.
    private static bool IsSupported(Type type) =>
        IsScalar(type) || IsRecord(type) || (ListElement(type) is { } element && (IsScalar(element) || IsRecord(element)));
}
