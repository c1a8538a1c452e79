namespace GlassSort.Game.Native.Crash;

/// <summary>One frame of a logged stack trace: where the crash service shows it happened.</summary>
public readonly record struct CrashFrame(string Class, string Method, string File, int Line);
