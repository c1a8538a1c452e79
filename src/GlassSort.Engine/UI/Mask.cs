using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>Clips the objects below to this rectangle's screen bounds (scissor); its own graphic is drawn only with <see cref="ShowMaskGraphic"/>.</summary>
public sealed class Mask : Behaviour, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;

    bool IClipper.ShowsOwnGraphic => ShowMaskGraphic;
}
