namespace GlassSort.Game.Ui.Windows;

/// <summary>What a window does to the engine's multi-touch switch while it takes input.</summary>
public enum KipoUiMultiTouch
{
    Ignore = 0,
    Enabled = 1,
    Disabled = 2,
}
