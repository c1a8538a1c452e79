using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Game.App;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Scenes.Game;

/// <summary>
/// Keeps the board background covering the camera's view whatever its field of view, at the size
/// the screen needs, and fades the win background in over it when the level ends; the win picture
/// is not read before.
/// </summary>
public sealed class CameraBackdrop : Behaviour
{
    private const float WinFadeDuration = 0.6f;

    private Camera _camera = null!;
    private SpriteRenderer _board = null!;
    private SpriteRenderer _win = null!;
    private float _depth;

    /// <summary>Sets the parts the scene builder made; the backdrop stands <paramref name="depth"/> units behind the board plane.</summary>
    internal void Bind(Camera camera, SpriteRenderer board, SpriteRenderer win, float depth)
    {
        _camera = camera;
        _board = board;
        _win = win;
        _depth = depth;
    }

    protected override void OnEnable() => GameSceneController.GameWin += ShowWin;

    protected override void OnDisable() => GameSceneController.GameWin -= ShowWin;

    protected override void LateUpdate() => Cover();

    protected override void Start() => Cover();

    private void ShowWin()
    {
        _win.GameObject.SetActive(true);
        Cover();
        _win.Color = _win.Color with { A = 0f };
        _win.DoFade(1f, WinFadeDuration).SetLink(_win.GameObject);
    }

    // A square picture scaled to the larger side of the view at its depth, centred on the camera's line of sight.
    private void Cover()
    {
        var cameraPosition = _camera.Transform.Position;
        var distance = _depth - cameraPosition.Z;
        var halfHeight = distance * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
        var side = 2f * halfHeight * MathF.Max(1f, _camera.Aspect);
        var centre = new Vector3(cameraPosition.X, cameraPosition.Y, _depth);
        Place(_board, BackdropArt.Board, centre, side);
        if (_win.GameObject.ActiveInHierarchy)
        {
            Place(_win, BackdropArt.Win, centre, side);
        }
    }

    private static void Place(SpriteRenderer renderer, string picture, Vector3 centre, float side)
    {
        renderer.Sprite = BackdropArt.For(picture);
        renderer.Transform.Position = centre;
        renderer.Size = new Vector2(side);
    }
}
