using GlassSort.Engine.Input;

namespace GlassSort.Desktop.Automation;

/// <summary>
/// One parsed line of a script: its verb, the rest of the line as <see cref="Text"/> (a path,
/// a file, typed text) and the numbers it carries.
/// </summary>
internal sealed record ScriptCommand(int Line, ScriptVerb Verb, string Text, IReadOnlyList<float> Numbers)
{
    /// <summary>For <see cref="ScriptVerb.Expect"/> and <see cref="ScriptVerb.Until"/>: whether the object should be active.</summary>
    public bool ExpectActive { get; init; }

    /// <summary>For <see cref="ScriptVerb.Key"/>: the keys held together, modifiers first.</summary>
    public IReadOnlyList<KeyCode> Keys { get; init; } = [];
}
