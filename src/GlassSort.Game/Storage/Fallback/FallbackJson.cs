using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Storage.Fallback;

/// <summary>The text form every failure record shares: its compact JSON as the full serialiser writes it.</summary>
internal static class FallbackJson
{
    private static readonly FullJsonProvider Json = new();

    public static string Of(IFallbackData record) => Json.ToJson(record);
}
