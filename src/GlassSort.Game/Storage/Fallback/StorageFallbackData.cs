/*
 * Failure record that sets the space required beside the space available, under code 10001.
 */
namespace GlassSort.Game.Storage.Fallback;

public sealed class StorageFallbackData : IFallbackData
{
    public long RequiredStorageSpace;

    public long AvailableSpace;

    public int Code => (int)FallbackReason.Storage;

    public override string ToString() => FallbackJson.Of(this);
}
