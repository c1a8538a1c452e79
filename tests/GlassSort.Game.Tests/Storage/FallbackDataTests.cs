/*
 * Checks that fallback records report the numeric value of their FallbackReason as Code and turn
 * into compact JSON through ToString. One theory compares whole texts, in which Code comes after
 * the record's other properties, and a separate test passes an exception record through a
 * FallbackDelegate.
 */
using GlassSort.Game.Storage.Fallback;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class FallbackDataTests
{
    /// <summary>
    /// The value 5_000_000_000 does not fit in 32 bits, so the required space needs a wider type. A
    /// null Message is written as null, not left out.
    /// </summary>
    public static TheoryData<IFallbackData, FallbackReason, string> Records => new()
    {
        { new StorageFallbackData { RequiredStorageSpace = 5_000_000_000, AvailableSpace = 12 }, FallbackReason.Storage, "{\"RequiredStorageSpace\":5000000000,\"AvailableSpace\":12,\"Code\":10001}" },
        { new NetworkFallbackData(), FallbackReason.Network, "{\"Code\":10002}" },
        { new MessageFallbackData { Message = "disk \"full\"" }, FallbackReason.Message, "{\"Message\":\"disk \\\"full\\\"\",\"Code\":10004}" },
        { new ServerFallbackData { Url = "https://example.com", ServerCode = 503, Message = null, Time1s = 30 }, FallbackReason.Server, "{\"Url\":\"https://example.com\",\"ServerCode\":503,\"Message\":null,\"Time1s\":30,\"Code\":10005}" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_has_its_code_and_reads_as_compact_JSON(IFallbackData record, FallbackReason reason, string json)
    {
        Assert.Equal((int)reason, record.Code);
        Assert.Equal(json, record.ToString());
    }

    [Fact]
    public void An_exception_record_carries_the_exception_message_and_reaches_a_fallback_callback()
    {
        IFallbackData? received = null;
        FallbackDelegate callback = data => received = data;
        callback(new ExceptionFallbackData { Exception = new IOException("no space") });

        Assert.Equal((int)FallbackReason.Exception, received!.Code);
        // Only this fragment is compared, so the rest of the exception record's text may vary.
        Assert.Contains("\"Message\":\"no space\"", received.ToString());
    }
}
