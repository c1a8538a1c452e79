using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>Clips the objects below to this rectangle's screen bounds (scissor), without needing a graphic.</summary>
public sealed class RectMask2D : Behaviour, IClipper
{
    bool IClipper.ShowsOwnGraphic => true;
}
