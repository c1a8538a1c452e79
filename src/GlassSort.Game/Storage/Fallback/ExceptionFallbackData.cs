/*
 * Failure record that carries an optional exception and reports code 10003.
 */
namespace GlassSort.Game.Storage.Fallback;

public sealed class ExceptionFallbackData : IFallbackData
{
    public Exception? Exception;

    public int Code => (int)FallbackReason.Exception;

    public override string ToString() => FallbackJson.Of(this);
}
