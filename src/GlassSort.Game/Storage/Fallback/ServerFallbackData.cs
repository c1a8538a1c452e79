/*
 * Failure record for a server error, with optional address and message.
 */
namespace GlassSort.Game.Storage.Fallback;

public sealed class ServerFallbackData : IFallbackData
{
    public string? Url;

    /// <summary>
    /// Separate from Code, which stays 10005 whatever is stored here.
    /// </summary>
    public int ServerCode;

    public string? Message;

    public int Time1s;

    public int Code => (int)FallbackReason.Server;

    public override string ToString() => FallbackJson.Of(this);
}
