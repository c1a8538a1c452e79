using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Gameplay.Board;

/// <summary>The main camera every board is seen through, clearing to the night blue behind the glasses.</summary>
public static class BoardCamera
{
    private static readonly Color ClearColor = ElementsTable.HexToColor("#181640");

    /// <summary>Makes the scene's main camera at <paramref name="position"/>.</summary>
    public static Camera Create(Vector3 position)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = position;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = ClearColor;
        camera.FarClipPlane = 1000f;
        return camera;
    }
}
