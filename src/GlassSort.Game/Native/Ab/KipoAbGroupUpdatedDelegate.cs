namespace GlassSort.Game.Native.Ab;

/// <summary>A test and the group it now plays.</summary>
public delegate void KipoAbGroupUpdatedDelegate(string test, string group);
