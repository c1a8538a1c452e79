/*
 * Joins the safe-area contract to a scene component and adds a turn handler, so different safe
 * areas can be driven alike.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Layout;

public abstract class SafeAreaBase : Behaviour, ISafeArea
{
    public abstract event Action? Applied;

    public abstract bool IsApplied { get; protected set; }

    public abstract void Apply();

    /// <summary>Called by combined view-controllers when the screen turns.</summary>
    public abstract void OnRotate(KipoScreenOrientation newOrientation);
}
