/*
 * Turns an object into JSON text by walking its fields into a StringBuilder obtained from
 * TextBuffer. Write checks the root and starts WriteRecord, which emits each field through
 * WriteValue; that method chooses a form by declared type and value, and returns to WriteRecord
 * for nested records. The root is written by its runtime type, nested values by the type their
 * field or list declares.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>Writes a record in the field-only utility's compact form.</summary>
internal static class FieldJsonWriter
{
    public static string Write(object record)
    {
        var type = record.GetType();
        if (FieldLayout.IsScalar(type) || FieldLayout.ListElement(type) is not null)
        {
            throw new ArgumentException("JSON must represent an object type.", nameof(record));
        }

        // The buffer is rented for this one call and handed back by Return, which yields the text,
        // so nothing may append to it afterwards.
        var builder = TextBuffer.Rent();
        WriteRecord(builder, record, type);
        return TextBuffer.Return(builder);
    }

    private static void WriteRecord(StringBuilder builder, object? record, Type type)
    {
        // JSON null is not written for a missing record: a fresh instance stands in, so the text
        // shows whatever values its parameterless constructor sets.
        record ??= FieldLayout.CreateInstance(type);
        builder.Append('{');
        var first = true;
        foreach (var field in FieldLayout.For(type).Fields)
        {
            if (!first)
            {
                builder.Append(',');
            }

            first = false;
            WriteString(builder, field.Name);
            builder.Append(':');
            WriteValue(builder, field.GetValue(record), field.FieldType);
        }

        builder.Append('}');
    }

    private static void WriteValue(StringBuilder builder, object? value, Type type)
    {
        // The declared element type is checked as well because the runtime lets a uint[] pass as
        // IEnumerable<int>, which would print 4294967295 as -1. A null list fails the first test
        // and is written as [] below.
        if (value is IEnumerable<int> ints && FieldLayout.ListElement(type) == typeof(int))
        {
            // Level documents are mostly lists of ids: written without boxing each one.
            WriteInts(builder, ints);
            return;
        }

        if (FieldLayout.ListElement(type) is { } element)
        {
            builder.Append('[');
            var first = true;
            foreach (var item in (IEnumerable?)value ?? Array.Empty<object>())
            {
                if (!first)
                {
                    builder.Append(',');
                }

                first = false;
                WriteValue(builder, item, element);
            }

            builder.Append(']');
            return;
        }

        // Order matters here: char and enum values must be caught before the formattable cases,
        // which would print a letter or a member name where FieldJsonReader expects a number. A
        // null that is not a string matches no case but the default and is written as a record.
        switch (value)
        {
            case string or null when type == typeof(string):
                WriteString(builder, (string?)value ?? string.Empty);
                return;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                return;
            case float single:
                WriteFloat(builder, single.ToString("R", CultureInfo.InvariantCulture));
                return;
            case double number:
                WriteFloat(builder, number.ToString("R", CultureInfo.InvariantCulture));
                return;
            case char letter:
                builder.Append((int)letter);
                return;
            case Enum:
                builder.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case ISpanFormattable number when FieldLayout.IsScalar(type):
                builder.Append(CultureInfo.InvariantCulture, $"{number}");
                return;
            case IFormattable number when FieldLayout.IsScalar(type):
                builder.Append(number.ToString(null, CultureInfo.InvariantCulture));
                return;
            default:
                WriteRecord(builder, value, type);
                return;
        }
    }

    private static void WriteInts(StringBuilder builder, IEnumerable<int> ints)
    {
        builder.Append('[');
        var first = true;
        // A List is read through a span over its own storage, so it must not grow or shrink during
        // the loop. Other sequences are copied to an array first.
        foreach (var id in ints switch { List<int> list => CollectionsMarshal.AsSpan(list), int[] array => array, _ => ints.ToArray() })
        {
            if (!first)
            {
                builder.Append(',');
            }

            first = false;
            builder.Append(CultureInfo.InvariantCulture, $"{id}");
        }

        builder.Append(']');
    }

    /// <summary>
    /// Keeps a whole number recognisable as floating point: 3 becomes 3.0, while 2.5 and 1E+20
    /// already show it and stay as they are. The digit test keeps the suffix off text such as NaN.
    /// </summary>
    private static void WriteFloat(StringBuilder builder, string text)
    {
        builder.Append(text);
        if (!text.Contains('.', StringComparison.Ordinal) && !text.Contains('E', StringComparison.Ordinal) && char.IsDigit(text[^1]))
        {
            builder.Append(".0");
        }
    }

    private static void WriteString(StringBuilder builder, string text)
    {
        builder.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                case < ' ': builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)); break;
                default: builder.Append(c); break;
            }
        }

        builder.Append('"');
    }
}
