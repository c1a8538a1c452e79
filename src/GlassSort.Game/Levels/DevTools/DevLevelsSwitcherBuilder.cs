using System.Numerics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>Builds the game scene's level switcher: a small round button at each side, halfway up the screen.</summary>
public static class DevLevelsSwitcherBuilder
{
    private const float Size = 72f;

    /// <remarks>Built as a template, so the switcher wakes with its buttons bound whoever builds it.</remarks>
    public static GameObject Build(Transform canvas) => new Template(parent => Make(parent!)).Instantiate(canvas);

    private static GameObject Make(Transform canvas)
    {
        var root = Stretch("DevLevelsSwitcher", canvas);
        var prev = IconButton(At("Previous", root, new Vector2(0f, 0.5f), new Vector2(16f + (Size / 2f), 0f), new Vector2(Size)), "back", DesignPanelsBuilder.Light);
        var next = IconButton(At("Next", root, new Vector2(1f, 0.5f), new Vector2(-16f - (Size / 2f), 0f), new Vector2(Size)), "play", DesignPanelsBuilder.Light);
        root.GameObject.AddComponent<DevLevelsSwitcher>().Bind(prev, next);
        return root.GameObject;
    }
}
