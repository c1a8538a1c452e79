using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Gameplay;

/// <summary>What a game scene hands its gameplay installer.</summary>
public sealed class GameplaySceneObjects
{
    /// <summary>Parent of every board object.</summary>
    public required Transform Root { get; init; }

    /// <summary>The surface every ball shares.</summary>
    public required PhysicsMaterial ElementMaterial { get; init; }

    public required ElementsTable ElementsTable { get; init; }

    /// <summary>Shown while a level is generated; none in scenes that never generate.</summary>
    public GameObject? LoadingView { get; init; }

    public required Camera GameCamera { get; init; }

    /// <summary>Holds the booster and restart buttons; hidden at the win.</summary>
    public required GameObject ButtonsContainer { get; init; }

    /// <summary>The win background's template.</summary>
    public required Template BackGamePlayPrefab { get; init; }

    public required Button RestartButton { get; init; }

    public Button? HintButton { get; init; }

    public required GameSceneController GameSceneController { get; init; }

    /// <summary>The UI input, off while the level ends.</summary>
    public EventSystem? EventSystem { get; init; }

    public required Boost Undo { get; init; }

    public required Boost AddGlass { get; init; }

    /// <summary>Opens the scene's popups; none in scenes without windows.</summary>
    public IWindowsManager? WindowsManager { get; init; }
}
