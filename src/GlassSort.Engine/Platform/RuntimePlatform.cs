namespace GlassSort.Engine.Platform;

/// <summary>The kind of device the program runs on; the desktop forms are the ones this build produces.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
