/*
 * Parses the stream in two phases. ReadGraph takes the header, then calls ReadRecord until the
 * message end; nested records are read by recursion, and those with an id land in _records. Only
 * then does it bind the root, which lets references point to objects that appear later. The tables
 * belong to one stream, so each reader serves a single ReadGraph call.
 */
using System.Runtime.Serialization;
using System.Text;

namespace GlassSort.Game.Storage.Serialization.Nrbf;

/// <summary>
/// Reads one binary object-graph stream up to its message-end record (bytes after it are left
/// alone) and binds the root to the expected type. Only records of the kinds this formatter
/// writes are understood. Types are never loaded by name from the stream: a class record binds
/// only to the expected type or to a [Serializable] type already loaded that fits it, and no
/// constructor, setter or callback of the bound types runs.
/// </summary>
internal sealed partial class NrbfReader
{
    // More elements or members than this cannot come from a record we would write; refusing keeps a damaged length from allocating gigabytes.
    private const int MaxLength = 1 << 26;

    /// <summary>
    /// The strict encoding makes invalid UTF-8 throw instead of slipping replacement characters
    /// into strings, and the stream stays open for its owner.
    /// </summary>
    private readonly BinaryReader _reader;
    /// <summary>
    /// Objects by stream id. Strings, arrays and classes are entered here; references, boxed
    /// scalars and nulls have no id.
    /// </summary>
    private readonly Dictionary<int, object> _records = [];
    /// <summary>
    /// Library names by id, filled by library records and looked up when a class record names its
    /// library.
    /// </summary>
    private readonly Dictionary<int, string> _libraries = [];

    public NrbfReader(Stream stream) => _reader = new BinaryReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true);

    public object? ReadGraph(Type expected)
    {
        try
        {
            var rootId = ReadHeader();
            var first = true;
            var nullGraph = false;
            while (true)
            {
                var type = (RecordType)_reader.ReadByte();
                if (type == RecordType.MessageEnd)
                {
                    break;
                }

                // A null record straight after the header is a null graph: it has no object to carry the root id.
                nullGraph |= first && type == RecordType.ObjectNull;
                first = false;
                // The result can be dropped, because a record that matters at this level has
                // registered itself under its id.
                ReadRecord(type);
            }

            // A missing root is accepted only when the stream began with a null record; otherwise
            // the graph is incomplete.
            if (!_records.TryGetValue(rootId, out var root))
            {
                return nullGraph ? null : throw new SerializationException($"The root object {rootId} is missing from the stream.");
            }

            return Bind(root, expected);
        }
        catch (EndOfStreamException)
        {
            throw new SerializationException("End of Stream encountered before parsing was completed.");
        }
        catch (Exception e) when (e is DecoderFallbackException or OverflowException or FormatException)
        {
            // Covers bad UTF-8 and malformed string length prefixes, so damage reaches the caller
            // as one exception type. InvalidCastException from binding is not caught and passes
            // through.
            throw new SerializationException($"The stream is damaged: {e.Message}", e);
        }
    }

    private int ReadHeader()
    {
        if ((RecordType)_reader.ReadByte() != RecordType.SerializedStreamHeader)
        {
            throw new SerializationException("The input stream is not a valid binary format: the serialization header is missing.");
        }

        var rootId = _reader.ReadInt32();
        // This number is not used but must be consumed to reach the version. In the header
        // NrbfFormatter writes, root id 1 is followed by -1 here, then by 1 and 0.
        _reader.ReadInt32();
        var major = _reader.ReadInt32();
        var minor = _reader.ReadInt32();
        if (major != 1 || minor != 0)
        {
            throw new SerializationException($"The stream's format version {major}.{minor} is not supported.");
        }

        return rootId;
    }

    /// <summary>Reads one record and everything nested in it; returns a member value (a record, a reference, a boxed scalar, null or a null run).</summary>
    private object? ReadRecord(RecordType type)
    {
        // Library records can precede a class record even in a member's position, so they are
        // stored and skipped until the actual record type appears.
        while (type == RecordType.BinaryLibrary)
        {
            _libraries[_reader.ReadInt32()] = _reader.ReadString();
            type = (RecordType)_reader.ReadByte();
        }

        switch (type)
        {
            case RecordType.BinaryObjectString:
                // Arguments are evaluated from left to right, which matches the stream: the id
                // comes before the content here and in the class cases below.
                return Register(_reader.ReadInt32(), new StringRecord(_reader.ReadString()));
            case RecordType.ClassWithMembersAndTypes:
                return ReadClass(_reader.ReadInt32(), ReadClassInfo(withLibrary: true));
            case RecordType.SystemClassWithMembersAndTypes:
                return ReadClass(_reader.ReadInt32(), ReadClassInfo(withLibrary: false));
            case RecordType.ClassWithId:
            {
                var id = _reader.ReadInt32();
                var metadataId = _reader.ReadInt32();
                // This form carries no member list and borrows that of an earlier class record,
                // which must already be registered under the metadata id.
                return _records.TryGetValue(metadataId, out var earlier) && earlier is ClassRecord first
                    ? ReadClass(id, first.Info)
                    : throw new SerializationException($"Class record {id} refers to unknown metadata {metadataId}.");
            }

            case RecordType.ArraySinglePrimitive:
            {
                var id = _reader.ReadInt32();
                var length = ReadLength();
                var code = (PrimitiveType)_reader.ReadByte();
                return Register(id, new PrimitiveArrayRecord(NrbfPrimitives.ReadArray(_reader, code, length)));
            }

            case RecordType.ArraySingleString:
                return ReadStringArray();
            case RecordType.MemberPrimitiveTyped:
                return new BoxedPrimitive(NrbfPrimitives.Read(_reader, (PrimitiveType)_reader.ReadByte()));
            case RecordType.MemberReference:
                return new Reference(_reader.ReadInt32());
            case RecordType.ObjectNull:
                return null;
            // The two run forms differ only in the size of their count, one byte or four.
            // ReadStringArray consumes them; Bind refuses one found as a member value.
            case RecordType.ObjectNullMultiple256:
                return new NullRun(_reader.ReadByte());
            case RecordType.ObjectNullMultiple:
                return new NullRun(ReadLength());
            default:
                throw new SerializationException($"The record type {(byte)type} is not supported.");
        }
    }

    /// <summary>
    /// Reads a class description in stream order: name, member count, all names, all binary types,
    /// then the extra information, and last the library id. Reordering these reads would misplace
    /// everything after them.
    /// </summary>
    private ClassInfo ReadClassInfo(bool withLibrary)
    {
        var name = _reader.ReadString();
        var count = ReadLength();
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = _reader.ReadString();
        }

        var binaryTypes = new BinaryType[count];
        for (var i = 0; i < count; i++)
        {
            binaryTypes[i] = (BinaryType)_reader.ReadByte();
        }

        var primitives = new PrimitiveType[count];
        for (var i = 0; i < count; i++)
        {
            // Only some kinds carry extra information. For an int, a string and a class member,
            // that is one code byte, nothing, then a type name with a library id. The names are
            // read just to move past them, because binding uses each record's own name.
            switch (binaryTypes[i])
            {
                case BinaryType.Primitive or BinaryType.PrimitiveArray:
                    primitives[i] = (PrimitiveType)_reader.ReadByte();
                    break;
                case BinaryType.SystemClass:
                    _reader.ReadString();
                    break;
                case BinaryType.Class:
                    _reader.ReadString();
                    _reader.ReadInt32();
                    break;
            }
        }

        string? library = null;
        if (withLibrary)
        {
            var libraryId = _reader.ReadInt32();
            library = _libraries.TryGetValue(libraryId, out var found)
                ? found
                : throw new SerializationException($"Class '{name}' refers to unknown library {libraryId}.");
        }

        return new ClassInfo(name, library, names, binaryTypes, primitives);
    }

    private ClassRecord ReadClass(int id, ClassInfo info)
    {
        var record = new ClassRecord(info, new object?[info.MemberNames.Length]);
        // Registered before its values are read, so a nested object of the same class can already
        // borrow this description through its metadata id.
        Register(id, record);
        for (var i = 0; i < record.Values.Length; i++)
        {
            // A primitive member stands in the stream as its bare value, without a record type
            // byte; other members start with one.
            record.Values[i] = info.BinaryTypes[i] == BinaryType.Primitive
                ? NrbfPrimitives.Read(_reader, info.Primitives[i])
                : ReadRecord((RecordType)_reader.ReadByte());
        }

        return record;
    }

    private StringArrayRecord ReadStringArray()
    {
        var id = _reader.ReadInt32();
        var items = new object?[ReadLength()];
        for (var i = 0; i < items.Length;)
        {
            var item = ReadRecord((RecordType)_reader.ReadByte());
            // A run stands for several nulls, and the slots it skips are already null. With length
            // 5, the items "a", a run of 3 and "b" fill slots 0 and 4. The index therefore
            // advances here and not in the loop header.
            if (item is NullRun run)
            {
                i += run.Count;
                continue;
            }

            items[i++] = item;
        }

        return Register(id, new StringArrayRecord(items));
    }

    /// <summary>
    /// Guards member counts, array lengths and null runs before they are used to allocate or
    /// advance; zero is valid, and the upper limit is 67,108,864.
    /// </summary>
    private int ReadLength()
    {
        var length = _reader.ReadInt32();
        return length is >= 0 and <= MaxLength ? length : throw new SerializationException($"The length {length} is out of range.");
    }

    /// <summary>
    /// Enters a record under its id and returns it, so callers can register and return in one step.
    /// A repeated id is refused, as references to it would be ambiguous.
    /// </summary>
    private T Register<T>(int id, T record)
        where T : notnull
    {
        if (!_records.TryAdd(id, record))
        {
            throw new SerializationException($"The object id {id} appears twice.");
        }

        return record;
    }

    /// <summary>
    /// The three arrays run in parallel, one slot per member. A null Library marks a framework
    /// class, which Bind treats as a wrapped scalar. Records read through a metadata id share one
    /// instance.
    /// </summary>
    private sealed record ClassInfo(string Name, string? Library, string[] MemberNames, BinaryType[] BinaryTypes, PrimitiveType[] Primitives);

    /// <summary>
    /// Values follow the order of Info.MemberNames and hold unbound items: bare primitives, nested
    /// records, references or null.
    /// </summary>
    private sealed record ClassRecord(ClassInfo Info, object?[] Values);

    private sealed record StringRecord(string Value);

    private sealed record PrimitiveArrayRecord(Array Values);

    /// <summary>
    /// Items are strings, references or null until BindStrings resolves them.
    /// </summary>
    private sealed record StringArrayRecord(object?[] Items);

    /// <summary>
    /// A scalar that brought its own type code, unlike a primitive member, whose type the class
    /// description gives.
    /// </summary>
    private sealed record BoxedPrimitive(object Value);

    private sealed record Reference(int Id);

    private sealed record NullRun(int Count);
}
