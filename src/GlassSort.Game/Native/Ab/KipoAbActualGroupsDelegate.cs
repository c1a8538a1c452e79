namespace GlassSort.Game.Native.Ab;

/// <summary>The groups of every started test.</summary>
public delegate void KipoAbActualGroupsDelegate(string[] groups);
