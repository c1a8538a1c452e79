namespace GlassSort.Game.Ui.Windows;

/// <summary>The orientations a view serves; the screen itself is always exactly one of the two.</summary>
[Flags]
public enum KipoScreenOrientation
{
    Nothing = 0,
    Portrait = 1,
    Landscape = 2,
    Everything = 3,
}
