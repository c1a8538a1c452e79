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
    private const float Top = 150f;
    private const float Spread = 40f;

    /// <remarks>Built as a template, so the switcher wakes with its buttons bound whoever builds it.</remarks>
    public static GameObject Build(Transform canvas) => new Template(parent => Make(parent!)).Instantiate(canvas);

    private static GameObject Make(Transform canvas)
    {
        var root = Stretch("DevLevelsSwitcher", canvas);
        var top = new Vector2(0.5f, 1f);
        var prev = IconButton(At("Previous", root, top, new Vector2(-Spread - (Size / 2f), -Top), new Vector2(Size)), "back", DesignPanelsBuilder.Light);
        var next = IconButton(At("Next", root, top, new Vector2(Spread + (Size / 2f), -Top), new Vector2(Size)), "play", DesignPanelsBuilder.Light);
        root.GameObject.AddComponent<DevLevelsSwitcher>().Bind(prev, next);
        return root.GameObject;
    }
}
