/*
 * Failure record that carries only an optional text, under code 10004.
 */
namespace GlassSort.Game.Storage.Fallback;

public sealed class MessageFallbackData : IFallbackData
{
    public string? Message;

    public int Code => (int)FallbackReason.Message;

    public override string ToString() => FallbackJson.Of(this);
}
