/*
 * Turns an object graph into binary records in one pass. WriteGraph writes the header and root,
 * then drains a queue: WriteMember puts scalars, structs and a string's first use in place, while
 * WriteReference gives other objects an id, queues them and writes only that id. The id, class and
 * library tables last for the whole stream, so a repeated object, type or library is named by its
 * earlier id. Ids start at the root id named in the header, so WriteGraph is for one call per
 * instance. An unstorable type raises SerializationException after earlier records are already
 * written.
 */
using System.Runtime.Serialization;
using System.Text;

namespace GlassSort.Game.Storage.Serialization.Nrbf;

/// <summary>
/// Writes one object graph as a binary object-graph stream, laid out as the framework's binary
/// formatter did: the header, the root, every referenced class or array after the record that
/// refers to it, structs inline, and the message end. One writer per stream.
/// </summary>
internal sealed class NrbfWriter
{
    private const int RootId = 1;

    private readonly BinaryWriter _writer;
    /// <summary>
    /// Keyed by reference, so a shared object keeps its identity, while two equal strings held in
    /// separate instances get separate ids.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a type to the id of the first object written with its full member list; later objects
    /// of that type point back to it.
    /// </summary>
    private readonly Dictionary<Type, int> _classMetadata = [];
    private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
    private readonly Queue<(object Value, int Id)> _pending = new();
    private int _nextId = RootId;

    /// <summary>
    /// The caller keeps ownership of the stream, and this writer is never disposed, which is why
    /// WriteGraph flushes on both ways out.
    /// </summary>
    public NrbfWriter(Stream stream) => _writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>Writes the whole graph; a null graph is the header, the null record and the end.</summary>
    public void WriteGraph(object? graph)
    {
        _writer.Write((byte)RecordType.SerializedStreamHeader);
        _writer.Write(RootId);
        _writer.Write(-1);
        _writer.Write(1);
        _writer.Write(0);
        if (graph is null)
        {
            _writer.Write((byte)RecordType.ObjectNull);
            _writer.Write((byte)RecordType.MessageEnd);
            _writer.Flush();
            return;
        }

        var rootId = NextId();
        // A struct or scalar root takes its id but is not registered, because value types are
        // written inline and never looked up by reference.
        if (!graph.GetType().IsValueType)
        {
            _ids.Add(graph, rootId);
        }

        WriteObject(graph, rootId);
        // Writing an object may queue more, so the loop runs until nothing new is found. Using a
        // queue rather than recursion keeps a long linked list from deepening the stack.
        while (_pending.TryDequeue(out var next))
        {
            WriteObject(next.Value, next.Id);
        }

        _writer.Write((byte)RecordType.MessageEnd);
        _writer.Flush();
    }

    private int NextId() => _nextId++;

    private void WriteObject(object value, int id)
    {
        switch (value)
        {
            case string text:
                WriteString(text, id);
                break;
            case string?[] strings:
                WriteStringArray(strings, id);
                break;
            // The record holds a single length, so only one-dimensional, zero-based arrays fit it.
            // Other arrays fall through to WriteClass, where TypeLayout.For rejects them.
            case Array array when array.GetType().IsSZArray && NrbfPrimitives.TryGetCode(array.GetType().GetElementType()!, out var elementCode):
                WritePrimitiveArray(array, elementCode, id);
                break;
            default:
                if (NrbfPrimitives.TryGetCode(value.GetType(), out var code))
                {
                    WriteBoxedPrimitive(value, code, id);
                }
                else
                {
                    WriteClass(value, id);
                }

                break;
        }
    }

    private void WriteString(string text, int id)
    {
        _writer.Write((byte)RecordType.BinaryObjectString);
        _writer.Write(id);
        _writer.Write(text);
    }

    private void WriteStringArray(string?[] strings, int id)
    {
        _writer.Write((byte)RecordType.ArraySingleString);
        _writer.Write(id);
        _writer.Write(strings.Length);
        // Nulls are counted and written as one run before the next string. For "a", null, null,
        // "b" that gives the string, a run of 2, then the string.
        var nulls = 0;
        foreach (var item in strings)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }

            WriteNulls(nulls);
            nulls = 0;
            WriteStringValue(item);
        }

        // Writes the run of nulls that ends the array, which no later string would trigger.
        WriteNulls(nulls);
    }

    private void WriteNulls(int count)
    {
        switch (count)
        {
            case 0:
                return;
            case 1:
                _writer.Write((byte)RecordType.ObjectNull);
                return;
            // The count must fit in one byte here, so 2 to 255 take this short form and 256
            // upwards takes the four-byte one.
            case < 256:
                _writer.Write((byte)RecordType.ObjectNullMultiple256);
                _writer.Write((byte)count);
                return;
            default:
                _writer.Write((byte)RecordType.ObjectNullMultiple);
                _writer.Write(count);
                return;
        }
    }

    private void WritePrimitiveArray(Array array, PrimitiveType code, int id)
    {
        _writer.Write((byte)RecordType.ArraySinglePrimitive);
        _writer.Write(id);
        _writer.Write(array.Length);
        _writer.Write((byte)code);
        // A byte's stored form is the byte itself, so the block can go out whole instead of boxing
        // each item.
        if (array is byte[] bytes)
        {
            _writer.Write(bytes);
            return;
        }

        foreach (var item in array)
        {
            NrbfPrimitives.Write(_writer, code, item);
        }
    }

    // A scalar at the root is its framework struct with one member, as the formatter wrote it.
    private void WriteBoxedPrimitive(object value, PrimitiveType code, int id)
    {
        // This record kind carries no library id, so no library record is written for it.
        _writer.Write((byte)RecordType.SystemClassWithMembersAndTypes);
        _writer.Write(id);
        _writer.Write(value.GetType().FullName!);
        _writer.Write(1);
        _writer.Write("m_value");
        _writer.Write((byte)BinaryType.Primitive);
        _writer.Write((byte)code);
        NrbfPrimitives.Write(_writer, code, value);
    }

    private void WriteClass(object value, int id)
    {
        var layout = TypeLayout.For(value.GetType());
        if (_classMetadata.TryGetValue(layout.Type, out var metadataId))
        {
            _writer.Write((byte)RecordType.ClassWithId);
            _writer.Write(id);
            _writer.Write(metadataId);
        }
        else
        {
            // Must run before the class record is begun, since it may write a library record of
            // its own. With a root of id 1, its library takes id 2.
            var libraryId = LibraryId(layout.LibraryName);
            // Registered before the members are written, so a boxed struct of the same type inside
            // them can already refer to this description.
            _classMetadata.Add(layout.Type, id);
            _writer.Write((byte)RecordType.ClassWithMembersAndTypes);
            _writer.Write(id);
            _writer.Write(layout.TypeName);
            _writer.Write(layout.MemberNames.Length);
            foreach (var name in layout.MemberNames)
            {
                _writer.Write(name);
            }

            // The format wants all the type bytes first and only then the extra information, so
            // the two loops cannot be merged.
            foreach (var kind in layout.Kinds)
            {
                _writer.Write((byte)kind.BinaryType);
            }

            foreach (var kind in layout.Kinds)
            {
                WriteAdditionalInfo(kind);
            }

            _writer.Write(libraryId);
        }

        // Values follow the order of the names and kinds above; a ClassWithId record repeats no
        // names, so a reader relies on that order.
        for (var i = 0; i < layout.Fields.Length; i++)
        {
            WriteMember(layout.Kinds[i], layout.Fields[i].GetValue(value));
        }
    }

    private void WriteAdditionalInfo(MemberKind kind)
    {
        // Other kinds have no extra information and write nothing, not even a placeholder.
        switch (kind.BinaryType)
        {
            case BinaryType.Primitive or BinaryType.PrimitiveArray:
                _writer.Write((byte)kind.Primitive);
                break;
            case BinaryType.Class:
                _writer.Write(kind.RecordType!.FullName!);
                _writer.Write(LibraryId(kind.RecordType.Assembly.FullName!));
                break;
        }
    }

    // A library record must come before the first record that names it.
    private int LibraryId(string libraryName)
    {
        if (!_libraries.TryGetValue(libraryName, out var id))
        {
            id = NextId();
            _libraries.Add(libraryName, id);
            _writer.Write((byte)RecordType.BinaryLibrary);
            _writer.Write(id);
            _writer.Write(libraryName);
        }

        return id;
    }

    private void WriteMember(MemberKind kind, object? value)
    {
        // The class description already declares this member's scalar type, so the bare value is
        // written without a record byte.
        if (kind.BinaryType == BinaryType.Primitive)
        {
            NrbfPrimitives.Write(_writer, kind.Primitive, value!);
            return;
        }

        switch (value)
        {
            case null:
                _writer.Write((byte)RecordType.ObjectNull);
                return;
            case string text:
                WriteStringValue(text);
                return;
        }

        // From here the value's runtime type decides, as for an int held in an object field.
        // Scalars are tested before structs because they are value types too, and WriteClass would
        // reject them.
        if (NrbfPrimitives.TryGetCode(value.GetType(), out var code))
        {
            _writer.Write((byte)RecordType.MemberPrimitiveTyped);
            _writer.Write((byte)code);
            NrbfPrimitives.Write(_writer, code, value);
        }
        else if (value.GetType().IsValueType)
        {
            WriteClass(value, NextId());
        }
        else
        {
            WriteReference(value);
        }
    }

    private void WriteStringValue(string text)
    {
        // The first use writes the text in place under a new id; later uses of the same instance
        // write only a reference. Strings are therefore never queued.
        if (_ids.TryGetValue(text, out var id))
        {
            WriteReferenceRecord(id);
            return;
        }

        id = NextId();
        _ids.Add(text, id);
        WriteString(text, id);
    }

    private void WriteReference(object value)
    {
        if (!_ids.TryGetValue(value, out var id))
        {
            // Checked before queuing, so the failure comes at the member that holds the object.
            // Arrays pass here and are judged by element type when dequeued.
            if (value is not Array && !TypeLayout.IsRecord(value.GetType()))
            {
                throw TypeLayout.NotStorable(value.GetType());
            }

            id = NextId();
            // Registered before the object itself is written, so a cycle ends in a reference and a
            // shared object is queued once.
            _ids.Add(value, id);
            _pending.Enqueue((value, id));
        }

        WriteReferenceRecord(id);
    }

    private void WriteReferenceRecord(int id)
    {
        _writer.Write((byte)RecordType.MemberReference);
        _writer.Write(id);
    }
}
