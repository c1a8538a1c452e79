using System.Buffers.Binary;
using System.IO.Compression;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Levels.Package;

/// <summary>
/// Reads a package's header tables once from a seekable stream, then the bytes of any resource
/// by name. The stream stays open and is sought into until <see cref="Destroy"/>.
/// </summary>
/// <remarks>Not thread-safe: one caller at a time, as every read seeks the shared stream.</remarks>
public sealed class QPKPackageParser
{
    internal const ushort _QPKResourceDefinition = 2020;
    internal const ushort _QPKFormatVersion = 1000;
    private const string LogTag = "[QPKPackageParser] ";
    private const long MaxDeflateRatio = 1032;

    /// <summary>The largest resource read; claims beyond it are refused before anything is allocated.</summary>
    public const uint MaxResourceBytes = 4 * 1024 * 1024;

    private readonly List<QPKCategoryHeader> _qpkCategoryHeaders = [];
    private readonly List<QPKResourceHeader> _qpkResourceHeaders = [];

    /// <summary>The index of the first resource with each name hash.</summary>
    private readonly Dictionary<uint, int> _resourceIndex = [];

    private QPKFileHeader _qpkFileHeader;
    private Stream? _resourceStream;
    private long _dataOffset;

    public IReadOnlyList<QPKCategoryHeader> CategoryHeaders => _qpkCategoryHeaders;

    public IReadOnlyList<QPKResourceHeader> ResourceHeaders => _qpkResourceHeaders;

    public QPKDataType DataType => _qpkFileHeader.DataType;

    /// <summary>
    /// Reads and checks the header tables from the stream's current position. False for a wrong
    /// header value, an unknown data type, or a stream too short for the next table; never throws
    /// for the package's content.
    /// </summary>
    public bool Initialize(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        _resourceStream = stream;
        _qpkCategoryHeaders.Clear();
        _qpkResourceHeaders.Clear();
        _resourceIndex.Clear();
        try
        {
            return stream.CanSeek && stream.CanRead && ReadTables(stream);
        }
        catch (IOException exception)
        {
            Log.Warning(LogTag + "cannot read the package: " + exception.Message);
            return false;
        }
    }

    /// <summary>Whether the package declares a resource with this name, readable or not.</summary>
    public bool HasResource(string name) => _resourceIndex.ContainsKey(HashValue.Hash(name));

    public byte[]? ResourceBytes(string name) => ResourceBytes(HashValue.Hash(name));

    /// <summary>The bytes of the first resource with this name hash; none when no resource has it or its data is damaged.</summary>
    public byte[]? ResourceBytes(uint hash)
    {
        if (_resourceStream is null || !_resourceIndex.TryGetValue(hash, out var index))
        {
            return null;
        }

        var header = _qpkResourceHeaders[index];
        try
        {
            return ReadResource(_resourceStream, header);
        }
        catch (Exception exception)
        {
            // Package bytes come from disk or a server; whatever a damaged one makes the read do, it is no resource.
            Log.Error($"{LogTag}resource {hash:X8} is damaged: {exception.Message}");
            return null;
        }
    }

    public int CategoryCount(string name) => CategoryCount(HashValue.Hash(name));

    /// <summary>The count of the first category with this hash, 0 when there is none.</summary>
    public int CategoryCount(uint hash)
    {
        var index = _qpkCategoryHeaders.FindIndex(header => header.CategoryHashName == hash);
        return index < 0 ? 0 : _qpkCategoryHeaders[index].Count;
    }

    public void Destroy()
    {
        _resourceStream?.Dispose();
        _resourceStream = null;
    }

    // Each table is guarded by one check that the stream holds more than the next entry; a table
    // that would run past the end is refused as well, so a damaged count cannot throw or allocate.
    private bool ReadTables(Stream stream)
    {
        Span<byte> header = stackalloc byte[QPKFileHeader.Size];
        if (stream.Position + QPKFileHeader.Size >= stream.Length)
        {
            return false;
        }

        stream.ReadExactly(header);
        _qpkFileHeader = new QPKFileHeader(
            BinaryPrimitives.ReadUInt16LittleEndian(header),
            BinaryPrimitives.ReadUInt16LittleEndian(header[2..]),
            (QPKDataType)header[4],
            BinaryPrimitives.ReadUInt32LittleEndian(header[5..]),
            BinaryPrimitives.ReadUInt32LittleEndian(header[9..]));
        if (_qpkFileHeader.ResourceDefinition != _QPKResourceDefinition
            || _qpkFileHeader.FormatVersion != _QPKFormatVersion
            || !Enum.IsDefined(_qpkFileHeader.DataType))
        {
            return false;
        }

        var categories = ReadTable(stream, _qpkFileHeader.CategoriesCount, QPKCategoryHeader.Size);
        if (categories is null)
        {
            return false;
        }

        for (var at = 0; at < categories.Length; at += QPKCategoryHeader.Size)
        {
            _qpkCategoryHeaders.Add(new QPKCategoryHeader(
                BinaryPrimitives.ReadUInt32LittleEndian(categories.AsSpan(at)),
                BinaryPrimitives.ReadUInt16LittleEndian(categories.AsSpan(at + 4))));
        }

        var resources = ReadTable(stream, _qpkFileHeader.ResourcesCount, QPKResourceHeader.Size);
        if (resources is null)
        {
            _qpkCategoryHeaders.Clear();
            return false;
        }

        for (var at = 0; at < resources.Length; at += QPKResourceHeader.Size)
        {
            var nameHash = BinaryPrimitives.ReadUInt32LittleEndian(resources.AsSpan(at));
            _resourceIndex.TryAdd(nameHash, _qpkResourceHeaders.Count);
            _qpkResourceHeaders.Add(new QPKResourceHeader(
                nameHash,
                BinaryPrimitives.ReadUInt32LittleEndian(resources.AsSpan(at + 4)),
                BinaryPrimitives.ReadUInt32LittleEndian(resources.AsSpan(at + 8))));
        }

        _dataOffset = stream.Position;
        return true;
    }

    private static byte[]? ReadTable(Stream stream, uint count, int entrySize)
    {
        var remaining = stream.Length - stream.Position;
        if (entrySize >= remaining || (long)count * entrySize > remaining)
        {
            return null;
        }

        var table = new byte[count * entrySize];
        stream.ReadExactly(table);
        return table;
    }

    private byte[] ReadResource(Stream stream, QPKResourceHeader header)
    {
        var start = _dataOffset + header.Offset;
        if (start > stream.Length)
        {
            throw new EndOfStreamException("its data starts past the end of the package");
        }

        // A damaged length must not allocate more than the bound or than the data could hold (deflate expands at most 1032:1).
        if (header.Length > MaxResourceBytes)
        {
            throw new InvalidDataException($"its length {header.Length} exceeds the largest resource read, {MaxResourceBytes} bytes");
        }

        var available = stream.Length - start;
        if (_qpkFileHeader.DataType == QPKDataType.TYPE_UNCOMPRESSED ? header.Length > available : header.Length > (available * MaxDeflateRatio) + 64)
        {
            throw new InvalidDataException($"its length {header.Length} exceeds what the package holds");
        }

        stream.Position = start;
        var bytes = new byte[header.Length];
        if (_qpkFileHeader.DataType == QPKDataType.TYPE_UNCOMPRESSED)
        {
            stream.ReadExactly(bytes);
            return bytes;
        }

        using var gzip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
        gzip.ReadExactly(bytes);
        return bytes;
    }
}
