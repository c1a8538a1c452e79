/*
 * Checks that QPKPackageParser gives back what QPKPackageBuilder packs and turns damaged input
 * away without throwing. Each test builds a package in memory, in some cases cuts it or overwrites
 * bytes at fixed offsets, and then opens it. Initialize has to succeed before resources can be
 * read by name or by hash. A bad header or a cut table makes Initialize return false, while a bad
 * entry or bad data behind intact tables still lets the package open and shows up only as null
 * from ResourceBytes.
 */
using System.Buffers.Binary;
using System.Text;
using GlassSort.Game.Levels.Package;
using Xunit;

namespace GlassSort.Game.Tests.Levels.Package;

public sealed class QPKPackageParserTests
{
    [Theory]
    [InlineData("abc", 0x251E4793u)]
    [InlineData("content/1", 0xD6EB4EBAu)]
    [InlineData("levelsBalancePacker/levelsBalance", 0xE9268011u)]
    [InlineData("Ωmega", 0x25649B8Fu)]
    public void Names_hash_with_lookup2_over_code_units(string name, uint expected)
    {
        // The Greek letter is one UTF-16 code unit but two UTF-8 bytes, so a hash that ran over
        // encoded bytes would be caught by that row.
        Assert.Equal(expected, HashValue.Hash(name));
    }

    [Theory]
    [InlineData(QPKDataType.TYPE_UNCOMPRESSED)]
    [InlineData(QPKDataType.TYPE_COMPRESSED)]
    public void Resources_come_back_exactly_with_category_counts(QPKDataType dataType)
    {
        // The cast keeps the low eight bits, so i = 37 gives 259 and is stored as 3.
        var big = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        var package = new QPKPackageBuilder()
            .Add("content/1", Encoding.UTF8.GetBytes("{\"Zones\":[]}"))
            .Add("content/2", big)
            .Add("content/3", [])
            .Add("levelsBalancePacker/levelsBalance", [1, 2, 3])
            .Build(dataType);

        var parser = Open(package);

        // The number is the hash of "content/1" from the theory above, so this line covers lookup
        // by hash and the next ones lookup by name.
        Assert.Equal("{\"Zones\":[]}", Encoding.UTF8.GetString(parser.ResourceBytes(0xD6EB4EBA)!));
        Assert.Equal(big, parser.ResourceBytes("content/2")!);
        // An empty resource gives an empty array; null is kept for a name that is not in the
        // package.
        Assert.Equal([], parser.ResourceBytes("content/3")!);
        Assert.Equal([1, 2, 3], parser.ResourceBytes("levelsBalancePacker/levelsBalance")!);
        Assert.Null(parser.ResourceBytes("content/4"));
        Assert.Equal(3, parser.CategoryCount("content"));
        Assert.Equal(1, parser.CategoryCount("levelsBalancePacker"));
        // A category has to match as a whole: "levels" counts nothing although
        // "levelsBalancePacker" begins with it.
        Assert.Equal(0, parser.CategoryCount("levels"));
    }

    [Fact]
    public void Of_two_resources_with_equal_hashes_the_first_wins()
    {
        // These two level names share the hash 0x32902EBD.
        Assert.Equal(HashValue.Hash("content/43383"), HashValue.Hash("content/104690"));
        // Adding by name refuses a second name with the same hash, so the clash below is made with
        // the overload that takes the category and the hash directly. The refused call must leave
        // the builder usable.
        var builder = new QPKPackageBuilder().Add("content/43383", [1]);
        Assert.Throws<ArgumentException>(() => builder.Add("content/104690", [2]));

        var package = builder.Add("content", HashValue.Hash("content/104690"), [2]).Build(QPKDataType.TYPE_COMPRESSED);

        // Asking for the second name returns the first resource's data, because the lookup knows
        // only the hash.
        Assert.Equal([1], Open(package).ResourceBytes("content/104690")!);
    }

    /// <summary>
    /// Offsets follow the package layout: two 16-bit numbers at 0 and 2, the data type byte at 4,
    /// the category count at 5 and the resource count at 9, which makes a 13-byte header. One
    /// category takes 6 bytes and two resources take 12 each, so a cut at 13 + 6 + 18 ends halfway
    /// through the second resource entry.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedHeaders => new()
    {
        { "resource definition 2021", bytes => With(bytes, 0, 2021) },
        { "format version 1001", bytes => With(bytes, 2, 1001) },
        { "unknown data type", bytes => { bytes[4] = 3; return bytes; } },
        { "empty stream", _ => [] },
        { "header only", bytes => bytes[..13] },
        { "ends at the end of the category table", bytes => bytes[..(13 + 6)] },
        { "resource table cut short", bytes => bytes[..(13 + 6 + 18)] },
        { "category count past the end", bytes => { BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(5), uint.MaxValue); return bytes; } },
        { "resource count past the end", bytes => { BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(9), 1_000_000); return bytes; } },
    };

    [Theory]
    [MemberData(nameof(DamagedHeaders))]
    public void Damaged_headers_are_refused_without_throwing(string damage, Func<byte[], byte[]> damageOf)
    {
        // The damage functions may write into the array they get, so each row starts from a
        // freshly built package.
        var package = damageOf(TwoResourcePackage(QPKDataType.TYPE_COMPRESSED));

        Assert.False(new QPKPackageParser().Initialize(new MemoryStream(package)), $"a package with {damage} should be refused");
    }

    [Theory]
    [InlineData(QPKDataType.TYPE_UNCOMPRESSED)]
    [InlineData(QPKDataType.TYPE_COMPRESSED)]
    public void Damaged_or_missing_data_yields_none(QPKDataType dataType)
    {
        var package = TwoResourcePackage(dataType);
        var dataStart = 13 + 6 + 24;
        // The tables are whole, so the package opens, but only 4 bytes of data are left and
        // "content/2" starts behind the data of "content/1".
        var truncated = Open(package[..(dataStart + 4)]);
        Assert.Null(truncated.ResourceBytes("content/2"));

        var garbled = (byte[])package.Clone();
        garbled.AsSpan(dataStart).Fill(0x5A);
        // Only compressed data can be recognised as garbled; uncompressed bytes of 0x5A are as
        // valid as others.
        if (dataType == QPKDataType.TYPE_COMPRESSED)
        {
            Assert.Null(Open(garbled).ResourceBytes("content/1"));
        }

        var pastTheEnd = (byte[])package.Clone();
        // Within a 12-byte resource entry the data offset is at 4 and the length at 8; here the
        // first entry's offset is moved, and below its length.
        BinaryPrimitives.WriteUInt32LittleEndian(pastTheEnd.AsSpan(13 + 6 + 4), 1_000_000);
        Assert.Null(Open(pastTheEnd).ResourceBytes("content/1"));

        var hugeLength = (byte[])package.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(hugeLength.AsSpan(13 + 6 + 8), uint.MaxValue);
        Assert.Null(Open(hugeLength).ResourceBytes("content/1"));
    }

    [Theory]
    [InlineData(QPKDataType.TYPE_UNCOMPRESSED, 4_200_000_000u)]
    [InlineData(QPKDataType.TYPE_COMPRESSED, 4_200_000_000u)]
    [InlineData(QPKDataType.TYPE_UNCOMPRESSED, QPKPackageParser.MaxResourceBytes + 1u)]
    [InlineData(QPKDataType.TYPE_COMPRESSED, QPKPackageParser.MaxResourceBytes + 1u)]
    public void A_resource_above_the_bound_is_refused_before_anything_is_allocated(QPKDataType dataType, uint claimed)
    {
        // Data enough that neither the package's size nor deflate's ratio rules the claim out.
        var package = new QPKPackageBuilder().Add("content/1", new byte[5 * 1024 * 1024]).Build(dataType);
        // Zeros compress to a few kilobytes, so padding is appended that no entry refers to.
        // Deflate expands at most about 1032 times, and 5 MiB times 1032 is some 5.4 billion
        // bytes, above the 4.2 billion claimed.
        if (dataType == QPKDataType.TYPE_COMPRESSED)
        {
            package = [.. package, .. new byte[5 * 1024 * 1024]];
        }

        BinaryPrimitives.WriteUInt32LittleEndian(package.AsSpan(13 + 6 + 8), claimed);
        var parser = Open(package);
        // Taken after the package is built and opened, so that only the read is measured; the
        // counter is per thread, so tests on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(parser.ResourceBytes("content/1"));
        // The log line and its stack trace cost a little; the claimed bytes are never allocated.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024 * 1024);
    }

    [Theory]
    [InlineData(QPKDataType.TYPE_UNCOMPRESSED)]
    [InlineData(QPKDataType.TYPE_COMPRESSED)]
    public void A_resource_of_exactly_the_bound_is_read(QPKDataType dataType)
    {
        // A period of 251 does not line up with power-of-two buffers, so a block lost, repeated or
        // swapped would change the data.
        var data = Enumerable.Range(0, (int)QPKPackageParser.MaxResourceBytes).Select(i => (byte)(i % 251)).ToArray();
        var package = new QPKPackageBuilder().Add("content/1", data).Build(dataType);

        Assert.Equal(data, Open(package).ResourceBytes("content/1"));
    }

    [Fact]
    public void Tables_are_read_from_the_streams_current_position_and_destroy_closes_it()
    {
        var package = TwoResourcePackage(QPKDataType.TYPE_UNCOMPRESSED);
        // The two leading bytes shift the package, so data offsets must count from where the
        // header began and not from the start of the stream.
        var stream = new MemoryStream([0xEE, 0xEE, .. package]) { Position = 2 };
        var parser = new QPKPackageParser();

        Assert.True(parser.Initialize(stream));
        Assert.Equal(Encoding.UTF8.GetBytes("second level"), parser.ResourceBytes("content/2")!);

        parser.Destroy();
        Assert.False(stream.CanRead);
        Assert.Null(parser.ResourceBytes("content/2"));
    }

    private static byte[] TwoResourcePackage(QPKDataType dataType) => new QPKPackageBuilder()
        .Add("content/1", Encoding.UTF8.GetBytes("first level"))
        .Add("content/2", Encoding.UTF8.GetBytes("second level"))
        .Build(dataType);

    private static QPKPackageParser Open(byte[] package)
    {
        var parser = new QPKPackageParser();
        Assert.True(parser.Initialize(new MemoryStream(package)), "the package should open");
        return parser;
    }

    private static byte[] With(byte[] bytes, int at, ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }
}
