namespace GlassSort.Game.Localization;

/// <summary>A list of languages, in the order they are loaded.</summary>
public interface ILocalizationFiles<T>
    where T : ILocalizationTextFile
{
    IReadOnlyList<T> Files { get; }

    /// <summary>Handed through to the provider and the controller; nothing reads it.</summary>
    bool IsHindu { get; }
}
