/*
 * Numbers the failure kinds that the fallback records report as Code.
 */
namespace GlassSort.Game.Storage.Fallback;

public enum FallbackReason
{
    None = 0,
    Storage = 10001,
    Network = 10002,
    Exception = 10003,
    Message = 10004,
    Server = 10005,
}
