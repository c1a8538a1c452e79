namespace GlassSort.Game.Localization;

/// <summary>One entry of a language file. Items are equal when their keys are (case-sensitive).</summary>
public sealed class LocalizationItem<T> : IEquatable<LocalizationItem<T>>
{
    public string Key = string.Empty;

    public T? Value;

    public bool Equals(LocalizationItem<T>? other) => other is not null && string.Equals(Key, other.Key, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as LocalizationItem<T>);

    public override int GetHashCode() => Key?.GetHashCode(StringComparison.Ordinal) ?? 0;
}
