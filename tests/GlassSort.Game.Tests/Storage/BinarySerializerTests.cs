/*
 * Checks what the serializer does with strings, byte arrays, records and null, and which failures
 * it swallows. Strings and byte arrays are stored without any wrapping, while other values go
 * through an object graph.
 */
using System.Text;
using GlassSort.Game.Storage.Serialization;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class BinarySerializerTests
{
    private readonly BinarySerializer _serializer = new();

    [Fact]
    public void Strings_are_bare_UTF8_and_byte_arrays_pass_through()
    {
        Assert.Equal(Encoding.UTF8.GetBytes("grün"), _serializer.Serialize("grün"));
        Assert.Equal("grün", _serializer.Deserialize(Encoding.UTF8.GetBytes("grün"), string.Empty));
        byte[] raw = [5, 6];
        // Same, not Equal: the very array passed in comes back, so a caller shares it with the
        // source.
        Assert.Same(raw, _serializer.Deserialize(raw, Array.Empty<byte>()));
    }

    [Fact]
    public void Records_round_trip_and_failures_give_null_or_the_default()
    {
        var bytes = _serializer.Serialize(new SampleChild { Level = 8, Label = "eight" });
        Assert.Equal(8, _serializer.Deserialize<SampleChild?>(bytes, null)!.Level);

        // A type that cannot be serialized gives null, and unreadable or null bytes give the
        // caller's default. Bytes that hold a valid record of another type throw instead.
        Assert.Null(_serializer.Serialize(new NotSerializableRecord()));
        Assert.Equal(3, _serializer.Deserialize([1, 2, 3], 3));
        Assert.Equal(4, _serializer.Deserialize(null, 4));
        Assert.Throws<InvalidCastException>(() => _serializer.Deserialize(bytes, new OtherRecord()));
    }

    [Fact]
    public void A_null_graph_is_the_header_the_null_record_and_the_end_and_reads_back_as_null_not_the_default()
    {
        var bytes = _serializer.Serialize<SampleChild?>(null);

        Assert.Equal([0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 10, 11], bytes);
        Assert.Null(_serializer.Deserialize<SampleChild?>(bytes, new SampleChild { Level = 1 }));
        // The stored null wins over the caller's 7 and becomes 0, the empty value of int.
        Assert.Equal(0, _serializer.Deserialize(bytes, 7));
    }
}
