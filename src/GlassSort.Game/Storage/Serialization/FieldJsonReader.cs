/*
 * Builds an object from JSON text by reflection. Read vets the type and the text, parses it and
 * hands the root object to ReadRecord, which sets the fields that FieldLayout lists. TryReadValue
 * picks the conversion for each field's type and goes back to ReadRecord for nested records.
 * Conversion errors raised anywhere in that recursion surface in Read, which turns them into
 * ArgumentException.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>Reads the field-only utility's JSON into a record; bad text raises an argument error.</summary>
internal static class FieldJsonReader
{
    public static object? Read(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (FieldLayout.IsScalar(type) || FieldLayout.ListElement(type) is not null)
        {
            throw new ArgumentException("JSON must represent an object type.", nameof(type));
        }

        // Blank text is not an error: it gives null for a class and the default value for a
        // struct, without reaching the parser.
        if (string.IsNullOrWhiteSpace(json))
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ArgumentException("JSON must represent an object type.", nameof(json));
            }

            return ReadRecord(document.RootElement, type);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"JSON parse error: {e.Message}", nameof(json), e);
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            // A number that does not fit its field is bad input like any other: callers (a remote
            // balance among them) handle one kind of failure.
            throw new ArgumentException($"JSON value does not fit its field: {e.Message}", nameof(json), e);
        }
    }

    private static object ReadRecord(JsonElement element, Type type)
    {
        // The instance starts with its constructor's values, so a key that is absent or of the
        // wrong kind keeps them. A struct stays in its box here, so SetValue changes the same
        // object that is returned.
        var record = FieldLayout.CreateInstance(type);
        var fields = FieldLayout.For(type).ByName;
        // A key that occurs twice is applied twice, so the last value that fits wins.
        foreach (var property in element.EnumerateObject())
        {
            if (fields.TryGetValue(property.Name, out var field) && TryReadValue(property.Value, field.FieldType, out var value))
            {
                field.SetValue(record, value);
            }
        }

        return record;
    }

    // A value of the wrong JSON kind leaves the field as it was, as the engine's utility does.
    private static bool TryReadValue(JsonElement element, Type type, out object? value)
    {
        value = null;
        if (FieldLayout.ListElement(type) is { } elementType)
        {
            if (element.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            foreach (var item in element.EnumerateArray())
            {
                // An item of the wrong kind becomes the element's default instead of being
                // dropped, so positions hold: [1,"x",3] read as int gives 1, 0, 3.
                items.Add(TryReadValue(item, elementType, out var itemValue) ? itemValue : DefaultOf(elementType));
            }

            value = type.IsArray ? ToArray(items, elementType) : items;
            return true;
        }

        switch (element.ValueKind)
        {
            case JsonValueKind.String when type == typeof(string):
                value = element.GetString();
                return true;
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                value = element.GetBoolean();
                return true;
            case JsonValueKind.Number when FieldLayout.IsScalar(type) && type != typeof(string) && type != typeof(bool):
                value = ReadNumber(element, type);
                return true;
            case JsonValueKind.Object when FieldLayout.IsRecord(type):
                value = ReadRecord(element, type);
                return true;
            // JSON null ends here too, so a null leaves a field's constructor value in place.
            default:
                return false;
        }
    }

    /// <summary>
    /// Integers go through Int64, and a fraction is truncated first because Convert would round it:
    /// 2.7 in an int field gives 2, not 3. ChangeType then checks the range, so 300 in a byte field
    /// overflows and Read reports it.
    /// </summary>
    private static object ReadNumber(JsonElement element, Type type)
    {
        var target = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        object number = target == typeof(float) || target == typeof(double) || target == typeof(decimal)
            ? element.GetDouble()
            : element.TryGetInt64(out var whole) ? whole : Math.Truncate(element.GetDouble());
        // Convert refuses a double-to-char conversion, so characters pass through UInt16.
        var converted = target == typeof(char)
            ? (char)Convert.ToUInt16(number, CultureInfo.InvariantCulture)
            : Convert.ChangeType(number, target, CultureInfo.InvariantCulture);
        return type.IsEnum ? Enum.ToObject(type, converted) : converted;
    }

    /// <summary>
    /// Copies the gathered items into an array of the exact element type, since an array field
    /// cannot hold a List.
    /// </summary>
    private static Array ToArray(IList items, Type elementType)
    {
        var array = Array.CreateInstance(elementType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
