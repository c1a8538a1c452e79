namespace GlassSort.Game.Storage.Fallback;

/// <summary>Why a storage caller fell back; <see cref="Code"/> is one of the <see cref="FallbackReason"/> numbers.</summary>
public interface IFallbackData
{
    int Code { get; }
}
