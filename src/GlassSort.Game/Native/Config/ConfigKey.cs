namespace GlassSort.Game.Native.Config;

/// <summary>A remote configuration key with the type its readers ask for.</summary>
public record ConfigKey(string Name, Type ValueType);
