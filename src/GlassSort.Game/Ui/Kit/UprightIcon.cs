using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Ui.Kit;

/// <summary>
/// Keeps an icon or picture as drawn inside a window mirrored for a right-to-left language. Only the arrows
/// that point the way of reading (back, undo) turn with the window; a play triangle, a circular
/// restart arrow, a check mark, a speaker or a hand mean the same facing either way.
/// </summary>
/// <remarks>Main thread. Follows its parents every LateUpdate, since a window is mirrored when it shows.</remarks>
public sealed class UprightIcon : Behaviour
{
    private static readonly HashSet<string> ReadingArrows = ["back", "undo"];

    /// <summary>Whether the icon of that short name turns with a mirrored window.</summary>
    public static bool TurnsWithReading(string icon) => ReadingArrows.Contains(icon);

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var scale = Transform.LocalScale;
        var mirrored = Transform.Parent is { } parent && parent.LossyScale.X < 0f;
        var x = mirrored ? -MathF.Abs(scale.X) : MathF.Abs(scale.X);
        if (x != scale.X)
        {
            Transform.LocalScale = scale with { X = x };
        }
    }
}
