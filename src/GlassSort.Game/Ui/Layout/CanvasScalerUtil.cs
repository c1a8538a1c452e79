using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;

namespace GlassSort.Game.Ui.Layout;

/// <summary>
/// Chooses the reference resolution of the canvas scaler on its object for phones, tablets and
/// tablets in landscape: when it wakes and, through the windows manager, on every turn.
/// </summary>
public sealed class CanvasScalerUtil : Behaviour
{
    public Vector2 PhoneReferenceResolution { get; set; } = new(375f, 667f);

    public Vector2 TabletReferenceResolution { get; set; } = new(768f, 1024f);

    public Vector2 TabletLandscapeReferenceResolution { get; set; } = new(1024f, 768f);

    public void ApplyReferenceResolution()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null)
        {
            return;
        }

        scaler.ReferenceResolution = ScreenUtils.DeviceType != TypeOfMobileDevice.Tablet
            ? PhoneReferenceResolution
            : ScreenUtils.IsLandscape ? TabletLandscapeReferenceResolution : TabletReferenceResolution;
    }

    protected override void Awake() => ApplyReferenceResolution();
}
