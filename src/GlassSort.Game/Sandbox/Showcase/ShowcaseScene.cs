using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>
/// A scene that shows the engine at work until the game's own scenes take over: balls dropping
/// into sliced glasses over the board background (tapping a glass makes its balls hop), a panel
/// that slides up with a paragraph in three alignments, and a button that changes the title.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    private const int GlassCount = 3;
    private const int Capacity = 4;
    private const float GlassSpacing = 2f;

    /// <summary>Bottom first; three colours mixed over three glasses.</summary>
    private static readonly int[][] Fill = [[0, 1, 2, 0], [1, 2, 0, 1], [2, 0, 1, 2]];

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
        AddCamera(new Vector3(0f, 1.5f, -12f));
        AddBackground();

        var board = new GameObject("Board");
        board.AddComponent<ShowcaseProbe>();
        var dropper = new GameObject("Balls").AddComponent<BallDropper>();
        for (var i = 0; i < GlassCount; i++)
        {
            var x = (i - ((GlassCount - 1) / 2f)) * GlassSpacing;
            var glass = ShowcaseGlass.Create($"Glass {i + 1}", board.Transform, new Vector3(x, 0f, 0f), Capacity);
            dropper.Add(glass, Fill[i]);
        }

        ShowcaseUi.Build();
    }

    internal static Camera AddCamera(Vector3 position)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 200f;
        camera.BackgroundColor = new Color(0.13f, 0.12f, 0.30f, 1f);
        return camera;
    }

    internal static void AddBackground()
    {
        var background = new GameObject("Background");
        background.Transform.Position = new Vector3(0f, 0f, 20f);
        var picture = background.AddComponent<SpriteRenderer>();
        picture.Sprite = ShowcaseArt.Background;
        picture.SortingOrder = -100;
        background.AddComponent<CoverView>();
    }
}
