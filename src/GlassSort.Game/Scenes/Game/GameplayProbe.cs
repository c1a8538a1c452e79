/*
 * Turns the running board into a plain snapshot for automation. GameScene registers a probe that
 * calls Read with the installer it has bound, and Read gathers values from the user's settings,
 * from the installer with its controller and boosters, and from the static flags of
 * GameplayController.
 */
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;

namespace GlassSort.Game.Scenes.Game;

/// <summary>The board as the automation dump shows it: the glasses' contents and places, the level order, the stocks and the locks.</summary>
public static class GameplayProbe
{
    public static object? Read(GameplayInstaller installer)
    {
        // The registered probe keeps its installer captured, so one that is no longer alive gives
        // null before its members are read.
        if (!installer.IsAlive)
        {
            return null;
        }

        var controller = installer.GameplayController;
        var userSettings = ProjectController.UserProfileManager.UserSettings;
        // The three glass arrays walk the zones in the same order, so one index means the same
        // glass in each.
        return new
        {
            levelOrder = userSettings.CurrentLevelOrder,
            progressiveLevelOrder = userSettings.ProgressiveLevelOrder,
            glasses = controller.Zones.Select(zone => zone.Elements.Select(element => element.Id).ToArray()).ToArray(),
            glassIds = controller.Zones.Select(zone => zone.Id).ToArray(),
            glassPositions = controller.Zones.Select(zone => new[] { zone.Transform.LocalPosition.X, zone.Transform.LocalPosition.Y }).ToArray(),
            cupSize = controller.CupSize,
            completeSize = controller.CompleteSize,
            undoCount = installer.UndoBooster.Count,
            addGlassCount = installer.AddGlassBooster.Count,
            undoState = installer.UndoBooster.State.ToString(),
            addGlassState = installer.AddGlassBooster.State.ToString(),
            isInputLocked = GameplayController.IsInputLocked,
            levelCompleted = GameplayController.LevelCompleted,
            winBackground = installer.BackGamePlay is { IsAlive: true } back && back.GameObject.ActiveSelf,
        };
    }
}
