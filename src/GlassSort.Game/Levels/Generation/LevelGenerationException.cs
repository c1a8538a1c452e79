namespace GlassSort.Game.Levels.Generation;

/// <summary>The generator settings gave no level; the message says why.</summary>
public sealed class LevelGenerationException : Exception
{
    public LevelGenerationException()
    {
    }

    public LevelGenerationException(string message)
        : base(message)
    {
    }

    public LevelGenerationException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
