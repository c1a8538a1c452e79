using System.Numerics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>Builds the game scene's level switcher: a pair of small round buttons under the level label, clear of the board.</summary>
public static class DevLevelsSwitcherBuilder
{
    private const float Size = 60f;
    private const float Top = 200f;
    private const float Spread = 40f;

    /// <param name="canvas">The interface canvas it stands on.</param>
    /// <param name="rightToLeft">The language reads right to left: the pair is mirrored as a window is, previous on the right.</param>
    /// <remarks>Built as a template, so the switcher wakes with its buttons bound whoever builds it.</remarks>
    public static GameObject Build(Transform canvas, bool rightToLeft) => new Template(parent => Make(parent!, rightToLeft)).Instantiate(canvas);

    private static GameObject Make(Transform canvas, bool rightToLeft)
    {
        var root = Stretch("DevLevelsSwitcher", canvas);
        root.LocalScale = new Vector3(rightToLeft ? -1f : 1f, 1f, 1f);
        var top = new Vector2(0.5f, 1f);
        var prev = IconButton(At("Previous", root, top, new Vector2(-Spread - (Size / 2f), -Top), new Vector2(Size)), "back", DesignPanelsBuilder.Light);
        var next = IconButton(At("Next", root, top, new Vector2(Spread + (Size / 2f), -Top), new Vector2(Size)), "back", DesignPanelsBuilder.Light);

        // The same reading arrow turned about: the pair points away from each other, and both turn with the mirror.
        var nextArrow = next.Transform.Find("Icon")!;
        nextArrow.LocalScale = nextArrow.LocalScale with { X = -nextArrow.LocalScale.X };
        root.GameObject.AddComponent<DevLevelsSwitcher>().Bind(prev, next);
        return root.GameObject;
    }
}
