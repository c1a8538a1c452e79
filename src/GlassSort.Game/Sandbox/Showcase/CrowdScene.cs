/*
 * Sets gravity, camera and background, then lays the glasses out in a grid and queues balls for
 * each in one shared dropper. Its zero interval makes it place the whole queue in one pass.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>The showcase at full load: 20 glasses of ten balls in two rows, for measuring frame times.</summary>
public static class CrowdScene
{
    public const string Name = "ShowcaseCrowd";

    public const int GlassCount = 20;

    public const int Capacity = 10;

    private const int PerRow = 10;
    private const float GlassSpacing = 2f;
    private const float RowSpacing = 13.5f;

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
        ShowcaseScene.AddCamera(new Vector3(0f, 0f, -33f));
        ShowcaseScene.AddBackground();

        var board = new GameObject("Board");
        board.AddComponent<ShowcaseProbe>();
        var dropper = new GameObject("Balls").AddComponent<BallDropper>();
        dropper.Interval = 0f;
        for (var i = 0; i < GlassCount; i++)
        {
            var row = i / PerRow;
            // Centres the columns on x = 0: column 0 lies at −4.5 × 2 = −9, column 9 at 9.
            var x = ((i % PerRow) - ((PerRow - 1) / 2f)) * GlassSpacing;
            // Height of the inner floor: 1.25 in row 0, −12.25 in row 1.
            var y = (RowSpacing / 2f) - (row * RowSpacing) - 5.5f;
            var glass = ShowcaseGlass.Create($"Glass {i + 1}", board.Transform, new Vector3(x, y, 0f), Capacity);
            // Each glass starts one kind later, wrapping after 13.
            dropper.Add(glass, Enumerable.Range(0, Capacity).Select(level => (i + level) % ShowcaseArt.BallKinds));
        }
    }
}
