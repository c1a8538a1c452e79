namespace GlassSort.Game.Native.Ab;

/// <summary>Who may be placed in a test's groups: new players only, or everyone.</summary>
public enum KipoAbUserType
{
    NewUserOnly = 0,
    AnyUser = 1,
}
