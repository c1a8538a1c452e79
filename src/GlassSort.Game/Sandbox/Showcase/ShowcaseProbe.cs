using GlassSort.Engine.Automation;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>
/// Shows the showcase's glasses in state dumps ("showcase.glasses"): for each glass its balls
/// with their position in the glass's own space, and whether every ball lies between the walls.
/// </summary>
internal sealed class ShowcaseProbe : Behaviour
{
    public const string ProbeName = "showcase.glasses";

    protected override void OnEnable() => StateProbes.Register(ProbeName, Read);

    protected override void OnDisable() => StateProbes.Unregister(ProbeName);

    private object Read() => GetComponentsInChildren<ShowcaseGlass>().Select(glass =>
    {
        var balls = glass.Balls
            .Where(ball => ball.IsAlive)
            .Select(ball => glass.Transform.InverseTransformPoint(ball.Transform.Position))
            .Select(local => new { x = MathF.Round(local.X, 3), y = MathF.Round(local.Y, 3) })
            .ToList();
        var halfRoom = (ShowcaseArt.GlassInnerWidth / 2f) - ShowcaseGlass.BallRadius + 0.01f;
        return new
        {
            name = glass.GameObject.Name,
            balls,
            inside = balls.All(b => MathF.Abs(b.x) <= halfRoom && b.y >= ShowcaseGlass.BallRadius - 0.02f && b.y <= glass.Height - ShowcaseGlass.BallRadius),
        };
    }).ToList();
}
