/*
 * Failure record without details; its code, 10002, is the whole message.
 */
namespace GlassSort.Game.Storage.Fallback;

public sealed class NetworkFallbackData : IFallbackData
{
    public int Code => (int)FallbackReason.Network;

    public override string ToString() => FallbackJson.Of(this);
}
