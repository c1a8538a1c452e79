namespace GlassSort.Desktop.Automation;

/// <summary>What one line of an automation script does.</summary>
internal enum ScriptVerb
{
    Tap,
    TapWorld,
    TapObject,
    Click,
    Back,
    Type,
    Wait,
    Frames,
    Resize,
    Screenshot,
    Dump,
    Expect,
    Until,
    Log,
    Scene,
    Focus,
    Quit,
}
