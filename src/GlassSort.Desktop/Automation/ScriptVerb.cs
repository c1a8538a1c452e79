namespace GlassSort.Desktop.Automation;

/// <summary>
/// One command of the script language, whole in one place: its name, the check that turns a
/// line into a command (or says what is wrong with it) and what running it does.
/// </summary>
internal sealed partial record ScriptVerb(string Name, Func<ScriptLine, ScriptCommand> Check, Action<ScriptRunner, ScriptCommand> Run)
{
    /// <summary>Takes the rest of its line as it stands: a '#' there is text, not a comment.</summary>
    public bool KeepsComments { get; init; }

    public override string ToString() => Name;
}
