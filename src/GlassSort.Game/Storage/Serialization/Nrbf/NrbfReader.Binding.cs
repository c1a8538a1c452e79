/*
 * Turns the records gathered from the stream into real objects, once reading is complete. Bind
 * dispatches on the kind of record, follows references through _records, and sends string arrays
 * and classes to their own methods, which call Bind again for their contents. Results pass through
 * Fit or ResolveClass, so a value that does not match the expected type raises
 * InvalidCastException. _bound remembers finished and half-filled objects, which keeps shared
 * references shared and lets cycles end.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace GlassSort.Game.Storage.Serialization.Nrbf;

internal sealed partial class NrbfReader
{
    /// <summary>
    /// Keyed by record identity, so two members that refer to object 5 receive the same instance.
    /// </summary>
    private readonly Dictionary<object, object> _bound = new(ReferenceEqualityComparer.Instance);

    private object? Bind(object? item, Type expected)
    {
        switch (item)
        {
            case null:
                return null;
            case Reference reference:
                // Every record has been read by now, so a reference may point forwards as well as
                // backwards in the stream.
                return _records.TryGetValue(reference.Id, out var target)
                    ? Bind(target, expected)
                    : throw new SerializationException($"The reference to object {reference.Id} has no object.");
            case BoxedPrimitive boxed:
                return Fit(boxed.Value, expected);
            case StringRecord text:
                return Fit(text.Value, expected);
            case PrimitiveArrayRecord array:
                return Fit(array.Values, expected);
            case NullRun:
                throw new SerializationException("A null run stands outside an array.");
            // The remembered object is checked again, since a second reference may come from a
            // member of a different type.
            case StringArrayRecord or ClassRecord when _bound.TryGetValue(item, out var done):
                return Fit(done, expected);
            case StringArrayRecord strings:
                return BindStrings(strings, expected);
            case ClassRecord { Info.Library: null } system:
                return BindSystemScalar(system, expected);
            case ClassRecord record:
                return BindClass(record, expected);
            default:
                // A primitive member's value, read in place.
                return Fit(item, expected);
        }
    }

    private object BindStrings(StringArrayRecord record, Type expected)
    {
        var strings = new string?[record.Items.Length];
        // Rejects a wrong target type before any item is bound.
        Fit(strings, expected);
        _bound.Add(record, strings);
        for (var i = 0; i < strings.Length; i++)
        {
            strings[i] = (string?)Bind(record.Items[i], typeof(string));
        }

        return strings;
    }

    /// <summary>
    /// Unwraps a scalar stored as a framework class: a record named System.Int32 whose only member
    /// m_value holds the int 7 binds to 7. The value's own type must match the record's name; other
    /// framework classes are refused.
    /// </summary>
    private object BindSystemScalar(ClassRecord record, Type expected)
    {
        if (record.Values is [var value] && record.Info.MemberNames is ["m_value"] && value is not null
            && value.GetType().FullName == record.Info.Name)
        {
            return Fit(value, expected);
        }

        throw new SerializationException($"The framework type '{record.Info.Name}' is not supported.");
    }

    private object BindClass(ClassRecord record, Type expected)
    {
        var type = ResolveClass(record.Info, expected);
        var layout = TypeLayout.For(type);
        var instance = RuntimeHelpers.GetUninitializedObject(type);
        // Registered before its members are bound, so a member that leads back to this record
        // finds the instance instead of recursing without end.
        _bound.Add(record, instance);
        var names = record.Info.MemberNames;
        for (var i = 0; i < names.Length; i++)
        {
            // Members this version no longer has are skipped; fields the stream lacks keep their zero value.
            if (layout.MemberIndex.TryGetValue(names[i], out var index))
            {
                SetField(layout.Fields[index], instance, Bind(record.Values[i], layout.Fields[index].FieldType));
            }
        }

        return instance;
    }

    /// <summary>
    /// A null meant for a value-type field is dropped, leaving the zero the uninitialised instance
    /// started with.
    /// </summary>
    private static void SetField(FieldInfo field, object instance, object? value)
    {
        if (value is not null || !field.FieldType.IsValueType)
        {
            field.SetValue(instance, value);
        }
    }

    private static Type ResolveClass(ClassInfo info, Type expected)
    {
        // The name alone decides here and the library is ignored, so a record still binds to the
        // expected type when its assembly has another name or version.
        if (expected.FullName == info.Name && TypeLayout.IsRecord(expected))
        {
            return expected;
        }

        // Reached when the member is declared as object or a base class, for example. Only the
        // simple assembly name is compared, so the version does not matter.
        var libraryName = new AssemblyName(info.Library!).Name;
        var loaded = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name == libraryName)
            .Select(a => a.GetType(info.Name, throwOnError: false))
            .FirstOrDefault(t => t is not null);
        if (loaded is not null && TypeLayout.IsRecord(loaded) && expected.IsAssignableFrom(loaded))
        {
            return loaded;
        }

        throw CastError(info.Name, expected);
    }

    /// <summary>
    /// Checks without converting: an int in the stream does not fit a long field.
    /// </summary>
    private static object Fit(object value, Type expected) =>
        expected.IsInstanceOfType(value) ? value : throw CastError(value.GetType().FullName!, expected);

    private static InvalidCastException CastError(string actual, Type expected) =>
        new($"Unable to cast object of type '{actual}' to type '{expected.FullName}'.");
}
