namespace GlassSort.Engine.Scenes;

/// <summary>A scene by name and build index; objects kept across loads are in a scene with index -1.</summary>
public readonly record struct Scene(string Name, int BuildIndex);
