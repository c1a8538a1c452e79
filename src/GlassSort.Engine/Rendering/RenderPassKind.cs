/*
 * Names the pass a guard has open; None means no pass.
 */
namespace GlassSort.Engine.Rendering;

public enum RenderPassKind
{
    None,
    World,
    Screen,
}
