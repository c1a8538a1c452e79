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
        Assert.Same(raw, _serializer.Deserialize(raw, Array.Empty<byte>()));
    }

    [Fact]
    public void Records_round_trip_and_failures_give_null_or_the_default()
    {
        var bytes = _serializer.Serialize(new SampleChild { Level = 8, Label = "eight" });
        Assert.Equal(8, _serializer.Deserialize<SampleChild?>(bytes, null)!.Level);

        Assert.Null(_serializer.Serialize(new NotSerializableRecord()));
        Assert.Equal(3, _serializer.Deserialize([1, 2, 3], 3));
        Assert.Equal(4, _serializer.Deserialize(null, 4));
        Assert.Throws<InvalidCastException>(() => _serializer.Deserialize(bytes, new OtherRecord()));
    }
}
