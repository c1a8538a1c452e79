using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Tests.Levels;

/// <summary>A bare behaviour that runs the levels' frame routines.</summary>
internal sealed class RoutineHost : Behaviour
{
}
