namespace GlassSort.Game.Levels.Generation;

/// <summary>Which way a generated level was made.</summary>
public enum GenerationPath
{
    /// <summary>The filled glasses mixed by passes of constrained random moves.</summary>
    Mixing,

    /// <summary>The mixing passes ran out, so the solved board was dealt afresh and kept once the solver won it.</summary>
    Scramble,
}
