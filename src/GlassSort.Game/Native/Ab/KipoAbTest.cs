namespace GlassSort.Game.Native.Ab;

/// <summary>A declared test: its name, the group a player gets when the service names none, and who takes part.</summary>
public sealed record KipoAbTest(string Test, string Default, bool IsOld, KipoAbUserType Users);
