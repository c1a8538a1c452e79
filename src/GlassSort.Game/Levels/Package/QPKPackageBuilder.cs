/*
 * Collects resources through the two Add overloads, and Build turns the list into one byte array
 * in the layout QPKPackageParser reads: file header, category table, resource table, then data.
 * Build writes the data section first, because the resource table needs its offsets. Names are
 * stored only as hashes. Build leaves the list unchanged, so it can be called again.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GlassSort.Game.Levels.Package;

/// <summary>
/// Writes a package from named resources. A resource's category is its name up to the last
/// '/'. The same resources added in the same order give the same bytes.
/// </summary>
public sealed class QPKPackageBuilder
{
    private readonly List<(string Category, uint Hash, byte[] Bytes)> _resources = [];

    /// <exception cref="ArgumentException">Another resource already has this name or a name with the same hash.</exception>
    public QPKPackageBuilder Add(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = HashValue.Hash(name);
        if (_resources.Exists(resource => resource.Hash == hash))
        {
            throw new ArgumentException($"The resource \"{name}\" has the hash of a resource added before; only the first could be read.", nameof(name));
        }

        return Add(CategoryOf(name), hash, bytes);
    }

    /// <summary>Adds a resource by its name hash as it stands; of equal hashes a reader finds the first.</summary>
    public QPKPackageBuilder Add(string category, uint nameHash, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(category);
        ArgumentNullException.ThrowIfNull(bytes);
        _resources.Add((category, nameHash, bytes));
        return this;
    }

    public byte[] Build(QPKDataType dataType)
    {
        // Groups come out in order of first appearance, which keeps the category table's order
        // repeatable.
        var categories = _resources
            .GroupBy(resource => resource.Category)
            .Select(group => (Hash: HashValue.Hash(group.Key), Name: group.Key, Count: group.Count()))
            .ToList();
        var tooLarge = categories.FirstOrDefault(category => category.Count > ushort.MaxValue);
        if (tooLarge.Name is not null)
        {
            throw new InvalidOperationException($"The category \"{tooLarge.Name}\" has {tooLarge.Count} resources; a package holds at most {ushort.MaxValue} per category.");
        }

        var data = new MemoryStream();
        var headers = new List<QPKResourceHeader>(_resources.Count);
        foreach (var (_, _, bytes) in _resources)
        {
            // Offsets count from the start of the data section, not of the package. The checked
            // cast throws when the data outgrows a uint, instead of wrapping to a wrong offset.
            var offset = checked((uint)data.Length);
            if (dataType == QPKDataType.TYPE_COMPRESSED)
            {
                // Disposed at the end of this block, so the gzip stream is complete before the
                // next offset is taken; leaveOpen keeps data writable for later resources.
                using var gzip = new GZipStream(data, CompressionLevel.SmallestSize, leaveOpen: true);
                gzip.Write(bytes);
            }
            else
            {
                data.Write(bytes);
            }

            // Length is the size before compression, which the parser allocates and fills. The 0
            // is never written; the table loop takes the hash from _resources at the same index.
            headers.Add(new QPKResourceHeader(0, offset, (uint)bytes.Length));
        }

        var package = new byte[QPKFileHeader.Size + (categories.Count * QPKCategoryHeader.Size) + (headers.Count * QPKResourceHeader.Size) + data.Length];
        var span = package.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span, QPKPackageParser._QPKResourceDefinition);
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], QPKPackageParser._QPKFormatVersion);
        span[4] = (byte)dataType;
        BinaryPrimitives.WriteUInt32LittleEndian(span[5..], (uint)categories.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[9..], (uint)headers.Count);
        var at = QPKFileHeader.Size;
        foreach (var category in categories)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(span[at..], category.Hash);
            BinaryPrimitives.WriteUInt16LittleEndian(span[(at + 4)..], (ushort)category.Count);
            at += QPKCategoryHeader.Size;
        }

        for (var i = 0; i < headers.Count; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(span[at..], _resources[i].Hash);
            BinaryPrimitives.WriteUInt32LittleEndian(span[(at + 4)..], headers[i].Offset);
            BinaryPrimitives.WriteUInt32LittleEndian(span[(at + 8)..], headers[i].Length);
            at += QPKResourceHeader.Size;
        }

        // Here at stands just past the resource table, the point offsets count from. The buffer
        // can be longer than its content, hence the cut to data.Length.
        data.GetBuffer().AsSpan(0, (int)data.Length).CopyTo(span[at..]);
        return package;
    }

    private static string CategoryOf(string name)
    {
        // For example, "content/12" gives "content" and "a/b/c" gives "a/b"; a name without a
        // slash is its own category.
        var slash = name.LastIndexOf('/');
        return slash < 0 ? name : name[..slash];
    }
}
