using GlassSort.Engine.Platform;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.WindowsManager;

public sealed partial class WindowsManager
{
    /// <summary>A square screen counts as portrait.</summary>
    private static KipoScreenOrientation ScreenOrientationNow() =>
        Screen.Height < Screen.Width ? KipoScreenOrientation.Landscape : KipoScreenOrientation.Portrait;

    /// <summary>The canvas rectangle follows the screen; a turn between portrait and landscape is told once.</summary>
    protected override void OnRectTransformDimensionsChange()
    {
        var orientation = ScreenOrientationNow();
        if (orientation == _orientation)
        {
            return;
        }

        _orientation = orientation;
        _canvasScalerUtil?.ApplyReferenceResolution();
        if (Transform is RectTransform rectTransform)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
        }

        Canvas.ForceUpdateCanvases();
        OrientationChanged?.Invoke(orientation);
    }
}
