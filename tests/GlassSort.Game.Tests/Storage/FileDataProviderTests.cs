/*
 * Exercises the two providers that store each key as a binary file named after the key, one
 * writing the object graph plainly and one wrapping it in gzip. Theories fed by BothKinds run the
 * same steps on both through Create, while the facts cover what belongs to one kind, such as
 * overwriting in place or the gzip layout. Several failures are expected to reach the log instead
 * of the caller, so those tests read the messages captured by the sandbox.
 */
using System.IO.Compression;
using System.Runtime.Serialization;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class FileDataProviderTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    public static TheoryData<bool> BothKinds => new() { false, true };

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void Records_scalars_and_strings_round_trip_and_missing_keys_give_the_default(bool compressed)
    {
        var provider = Create(compressed);
        provider.SetValue("record", SampleRecord.Create());
        provider.SetValue("number", 12.5);
        provider.SetValue("text", "hello");
        provider.SetValue("scores", new[] { 1, 2 });

        var expected = SampleRecord.Create();
        // Transient is not stored and reads back as zero, so the expected record needs the same
        // value before the strict comparison.
        expected.Transient = 0;
        Assert.Equivalent(expected, provider.GetValue<SampleRecord?>("record", null), strict: true);
        Assert.Equal(12.5, provider.GetValue("number", 0.0));
        Assert.Equal("hello", provider.GetValue("text", string.Empty));
        Assert.Equal([1, 2], provider.GetValue<int[]>("scores", []));
        // The stored number is a double, yet HasKey<int> finds it: the answer depends on the key
        // and not on the type argument.
        Assert.True(provider.HasKey<int>("number"));
        Assert.Equal(-1, provider.GetValue("absent", -1));
        Assert.Equal(-1, ((IPathDataProvider)provider).GetValueByFullPath(_sandbox.File("absent"), -1));
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void A_graph_of_another_type_raises_a_cast_error_despite_a_default(bool compressed)
    {
        var provider = Create(compressed);
        provider.SetValue("child", new SampleChild { Level = 2 });
        // The default covers a missing key, not a file that holds another type. A stored
        // SampleChild therefore raises an error for a class and for an int alike, instead of being
        // hidden behind the fallback value.
        Assert.Throws<InvalidCastException>(() => provider.GetValue("child", new OtherRecord()));
        Assert.Throws<InvalidCastException>(() => provider.GetValue("child", 5));
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void A_value_that_cannot_be_stored_is_logged_and_leaves_the_old_file_whole(bool compressed)
    {
        var provider = Create(compressed);
        provider.SetValue("key", "original");
        var before = File.ReadAllBytes(_sandbox.File("key"));

        // This call does not throw. The failure shows only in the log, and the old file must stay
        // identical byte for byte, so a failed write may not touch it.
        provider.SetValue("key", new NotSerializableRecord());

        Assert.Equal(before, File.ReadAllBytes(_sandbox.File("key")));
        Assert.Contains(_sandbox.Logged, m => m.Text.StartsWith("Failed to serialize. Reason: ", StringComparison.Ordinal));
        Assert.Equal("original", provider.GetValue("key", string.Empty));
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void Delete_removes_the_key_file_and_DeleteAll_only_this_providers_files(bool compressed)
    {
        var provider = Create(compressed);
        provider.SetValue("a", 1);
        provider.SetValue("b", 2);
        File.WriteAllText(_sandbox.File("notes.txt"), "someone else's file");

        provider.Delete<int>("a");
        Assert.False(provider.HasKey<int>("a"));
        Assert.True(provider.HasKey<int>("b"));

        provider.DeleteAll();
        Assert.False(provider.HasKey<int>("b"));
        Assert.True(File.Exists(_sandbox.File("notes.txt")), "files of other owners stay");
        // The test does not create prefs.sqlite itself; it has to be in the sandbox folder
        // already.
        Assert.True(File.Exists(_sandbox.File("prefs.sqlite")), "files of other owners stay");
        // DeleteAll on a folder that does not exist must do nothing. No assertion is needed, since
        // an exception would fail the test.
        Create(compressed, _sandbox.File("missing-folder")).DeleteAll();
    }

    [Fact]
    public void The_plain_provider_overwrites_in_place_and_still_reads_the_new_value()
    {
        var provider = new BinaryFileDataProvider(_sandbox.Folder);
        provider.SetValue("key", new string('x', 500));
        // The first write makes the file longer than 500 bytes and this one covers only its start,
        // so the length does not shrink. Reading still gives "short" because the formatter stops
        // at the end of the first message.
        provider.SetValue("key", "short");

        Assert.True(new FileInfo(_sandbox.File("key")).Length > 500, "the old tail stays behind the new stream");
        Assert.Equal("short", provider.GetValue("key", string.Empty));
    }

    [Fact]
    public void A_byte_array_reads_back_from_a_plain_file_as_the_files_raw_bytes()
    {
        var provider = new BinaryFileDataProvider(_sandbox.Folder);
        provider.SetValue("bytes", new byte[] { 1, 2, 3 });

        // Asking for a byte[] returns the file as it lies on disk, with the serialised header and
        // framing, so the result differs from the three bytes that were stored.
        var read = provider.GetValue<byte[]>("bytes", []);
        Assert.Equal(File.ReadAllBytes(_sandbox.File("bytes")), read);
        Assert.NotEqual([1, 2, 3], read);
    }

    [Fact]
    public void A_damaged_plain_file_is_logged_and_gives_the_default()
    {
        // These six bytes break off inside the stream header, which takes 17 bytes in a complete
        // stream, so reading fails, is logged and gives the default 9.
        File.WriteAllBytes(_sandbox.File("key"), [0, 1, 0, 0, 0, 0xFF]);
        Assert.Equal(9, new BinaryFileDataProvider(_sandbox.Folder).GetValue("key", 9));
        Assert.Contains(_sandbox.Logged, m => m.Text.StartsWith("Failed to deserialize. Reason: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_compressed_file_is_gzip_around_the_graph_and_other_data_raises()
    {
        var provider = new CompressedBinaryFileDataProvider(_sandbox.Folder);
        provider.SetValue("key", 42);
        var bytes = File.ReadAllBytes(_sandbox.File("key"));
        // A gzip stream begins with the signature 0x1F 0x8B, followed by 8 for the deflate method.
        Assert.Equal(new byte[] { 0x1F, 0x8B, 8 }, bytes[..3]);
        using (var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress))
        {
            var payload = new MemoryStream();
            gzip.CopyTo(payload);
            Assert.Equal(payload.ToArray(), CompressedPayloadOf(42));
        }

        File.WriteAllText(_sandbox.File("plain"), "not gzip at all");
        // A damaged plain file gives the default, but data that is not gzip lets the
        // InvalidDataException through to the caller.
        Assert.Throws<InvalidDataException>(() => provider.GetValue("plain", 0));
    }

    [Fact]
    public void In_memory_compression_round_trips_and_keeps_a_valid_stream_after_a_failure()
    {
        var bytes = CompressedBinaryFileDataProvider.SerializeToBytes(SampleRecord.Create());
        Assert.Equal(42, CompressedBinaryFileDataProvider.DeserializeBytes<SampleRecord?>(bytes, null)!.Count);

        // Even after a failed serialisation the returned bytes can be decompressed. They hold no
        // readable value, so DeserializeBytes gives the default -1 and does not throw.
        var partial = CompressedBinaryFileDataProvider.SerializeToBytes(new NotSerializableRecord());
        Assert.Contains(_sandbox.Logged, m => m.Text.StartsWith("Failed to serialize. Reason: ", StringComparison.Ordinal));
        Assert.Equal(-1, CompressedBinaryFileDataProvider.DeserializeBytes(partial, -1));
    }

    [Fact]
    public void An_empty_folder_is_refused()
    {
        Assert.Equal("prepath", Assert.Throws<ArgumentNullException>(() => new BinaryFileDataProvider(string.Empty)).ParamName);
        Assert.Equal("prepath", Assert.Throws<ArgumentNullException>(() => new CompressedBinaryFileDataProvider(null!)).ParamName);
    }

    /// <summary>
    /// Maps the theory's flag to a provider, false for plain and true for gzip. An explicit folder
    /// replaces the sandbox folder, which the missing-folder case needs.
    /// </summary>
    private IDataProvider Create(bool compressed, string? folder = null) => compressed
        ? new CompressedBinaryFileDataProvider(folder ?? _sandbox.Folder)
        : new BinaryFileDataProvider(folder ?? _sandbox.Folder);

    /// <summary>
    /// Serialises with the formatter alone, giving the uncompressed bytes that the gzip content
    /// must match.
    /// </summary>
    private static byte[] CompressedPayloadOf(int value)
    {
        var stream = new MemoryStream();
        new GlassSort.Game.Storage.Serialization.Nrbf.NrbfFormatter().Serialize(stream, value);
        return stream.ToArray();
    }
}
