/*
 * Tests NrbfFormatter by writing values into memory and reading them back, both with the formatter
 * and with the platform's NrbfDecoder. The second reader matters because a mistake shared by our
 * writer and reader would cancel out in a plain round trip. Further tests cover shared references,
 * cycles, trailing bytes, wrong target types, values that cannot be stored and damaged input. They
 * get their bytes from Write, except for the damaged streams, which are spelled out by hand.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using GlassSort.Game.Storage.Serialization.Nrbf;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class NrbfFormatterTests
{
    /// <summary>
    /// One instance serves the writes and reads of these tests, so nothing remembered from one
    /// graph may carry over into the next.
    /// </summary>
    private static readonly NrbfFormatter Formatter = new();

    public static TheoryData<object> Roots => new()
    {
        7,
        true,
        'x',
        -1.25,
        float.MaxValue,
        ulong.MaxValue,
        (short)-3,
        "text with ünïcode",
        string.Empty,
        new[] { 1, 2, 3 },
        new byte[] { 9, 8, 7 },
        new[] { 0.5, -0.25 },
        new[] { "x", null, "y" },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void Scalars_strings_and_arrays_read_back_through_our_reader_and_the_framework_decoder(object value)
    {
        var bytes = Write(value);

        // The parameter is typed as object, so the expected type has to come from the value
        // itself.
        Assert.Equal(value, Formatter.Deserialize(new MemoryStream(bytes), value.GetType()));
        var decoded = NrbfDecoder.Decode(new MemoryStream(bytes));
        // SZArrayRecord<string> has to be tested before ArrayRecord, its base class, which would
        // otherwise catch string arrays too. Plain strings arrive as primitive records.
        Assert.Equal(value, decoded switch
        {
            PrimitiveTypeRecord primitive => primitive.Value,
            SZArrayRecord<string> strings => strings.GetArray(),
            ArrayRecord array => array.GetArray(value.GetType()),
            _ => throw new Xunit.Sdk.XunitException($"unexpected record {decoded.RecordType}"),
        });
    }

    [Fact]
    public void A_record_graph_matches_what_the_framework_decoder_sees()
    {
        var sample = SampleRecord.Create();
        var bytes = Write(sample);

        // The stream opens with one byte and four little-endian 32-bit integers, 1, -1, 1 and 0,
        // which makes 17 bytes. The last byte, 11, is the record that ends the message.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 }, bytes[..17]);
        Assert.Equal(11, bytes[^1]);
        var root = Assert.IsType<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)), exactMatch: false);
        Assert.Equal(typeof(SampleRecord).FullName, root.TypeName.FullName);
        Assert.Equal(typeof(SampleRecord).Assembly.GetName().Name, root.TypeName.AssemblyName!.Name);
        Assert.DoesNotContain(nameof(SampleRecord.Transient), root.MemberNames);
        // The values would expose a wrong width or sign: 60000 does not fit a short, 4_000_000_000
        // does not fit an int, and the two 64-bit values lie at the limits of their types.
        Assert.Equal(
            (true, (byte)200, (sbyte)-5, 'é', (short)-30000, (ushort)60000, 42, 4_000_000_000u, long.MinValue, ulong.MaxValue, 0.1f, Math.PI),
            (root.GetBoolean("Flag"), root.GetByte("Small"), root.GetSByte("Signed"), root.GetChar("Letter"), root.GetInt16("Short"),
                root.GetUInt16("UShort"), root.GetInt32("Count"), root.GetUInt32("UInt"), root.GetInt64("Big"), root.GetUInt64("UBig"),
                root.GetSingle("Ratio"), root.GetDouble("Precise")));
        Assert.Equal("glass ✓", root.GetString("Name"));
        Assert.Null(root.GetString("Missing"));
        Assert.Equal(sample.Scores, ((SZArrayRecord<int>)root.GetArrayRecord("Scores")!).GetArray());
        Assert.Equal(sample.Tags, ((SZArrayRecord<string>)root.GetArrayRecord("Tags")!).GetArray());
        Assert.Equal(sample.Blob, ((SZArrayRecord<byte>)root.GetArrayRecord("Blob")!).GetArray());
        var child = root.GetClassRecord("Child")!;
        Assert.Equal((7, "seven"), (child.GetInt32("Level"), child.GetString("Label")));
        // Getting the same record instance shows that the child was written once and referenced
        // the second time, not copied.
        Assert.Same(child, root.GetClassRecord("SameChild"));
        var point = root.GetClassRecord("Point")!;
        Assert.Equal((1.5f, -2f), (point.GetSingle("X"), point.GetSingle("Y")));
        Assert.Equal(12L, root.GetRawValue("Boxed"));
    }

    [Fact]
    public void A_record_graph_round_trips_with_shared_references_kept_and_transient_fields_left_out()
    {
        var back = Assert.IsType<SampleRecord>(Formatter.Deserialize(new MemoryStream(Write(SampleRecord.Create())), typeof(SampleRecord)));

        var expected = SampleRecord.Create();
        expected.Transient = 0;
        Assert.Equivalent(expected, back, strict: true);
        Assert.Same(back.Child, back.SameChild);
    }

    [Fact]
    public void A_cycle_of_records_is_written_once_and_closes_again_when_read()
    {
        var first = new SampleNode { Value = 1 };
        // The second node points back to the first. A writer that followed references without
        // remembering visited objects would never finish.
        first.Next = new SampleNode { Value = 2, Next = first };
        var bytes = Write(first);

        var back = Assert.IsType<SampleNode>(Formatter.Deserialize(new MemoryStream(bytes), typeof(SampleNode)));
        Assert.Equal((1, 2), (back.Value, back.Next!.Value));
        Assert.Same(back, back.Next.Next);
        var decoded = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Same(decoded, decoded.GetClassRecord("Next")!.GetClassRecord("Next"));
    }

    [Fact]
    public void Reading_stops_at_the_message_end_and_ignores_trailing_bytes()
    {
        // The tail is a longer message without its first 20 bytes, much like what remains when a
        // shorter value overwrites a longer one in the same file.
        var bytes = Write("short").Concat(Write("a much longer text that was here before")[20..]).ToArray();
        Assert.Equal("short", Formatter.Deserialize(new MemoryStream(bytes), typeof(string)));
    }

    [Fact]
    public void A_graph_of_another_type_raises_a_cast_error()
    {
        var bytes = Write(new SampleChild { Level = 1 });
        var error = Assert.Throws<InvalidCastException>(() => Formatter.Deserialize(new MemoryStream(bytes), typeof(OtherRecord)));
        // The message has to name the type found in the stream, which tells a maintainer what was
        // really stored.
        Assert.Contains(typeof(SampleChild).FullName!, error.Message);
        Assert.Throws<InvalidCastException>(() => Formatter.Deserialize(new MemoryStream(Write(5)), typeof(string)));
    }

    /// <summary>
    /// A single SampleChild or an int can be stored, but an array of records, a generic list and an
    /// enum as the root cannot.
    /// </summary>
    public static TheoryData<object> Unstorable => new()
    {
        new NotSerializableRecord(),
        new List<int> { 1 },
        new SampleChild[1],
        DayOfWeek.Friday,
    };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void Types_the_format_cannot_carry_raise_a_serialisation_error(object value) =>
        Assert.Throws<SerializationException>(() => Write(value));

    /// <summary>
    /// The last three rows start with the same 17 bytes as a good stream, so the reader gets past
    /// the header and fails on the record after it. Empty and truncated input must give a
    /// SerializationException too, not an end-of-stream error.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 15, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 8 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 99 })]
    public void Damaged_streams_raise_a_serialisation_error(byte[] bytes) =>
        Assert.Throws<SerializationException>(() => Formatter.Deserialize(new MemoryStream(bytes), typeof(object)));

    /// <summary>
    /// ToArray returns only the bytes written, without the stream's spare buffer, so tests can
    /// index from the end.
    /// </summary>
    private static byte[] Write(object value)
    {
        var stream = new MemoryStream();
        Formatter.Serialize(stream, value);
        return stream.ToArray();
    }
}
