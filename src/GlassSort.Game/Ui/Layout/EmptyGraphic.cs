using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Layout;

/// <summary>An invisible graphic: it draws nothing but still catches presses on its rectangle.</summary>
public sealed class EmptyGraphic : Graphic
{
    protected override void OnPopulateMesh(UiMesh mesh)
    {
    }
}
