using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay;

namespace GlassSort.Game.Scenes.Game;

/// <summary>What the game scene's builder made, for scenes that add their own tools over the same board.</summary>
internal sealed record GameSceneParts(GameObject SceneObject, GameplayInstaller Installer, GameHud Hud);
