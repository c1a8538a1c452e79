namespace GlassSort.Engine.Preferences;

/// <summary>The preference file could not be opened or written; <see cref="Problem"/> says why in the player's terms.</summary>
public sealed class PreferenceStoreException : IOException
{
    public PreferenceStoreException(SaveProblem problem, string message, Exception? innerException = null)
        : base(message, innerException) => Problem = problem;

    public SaveProblem Problem { get; }
}
