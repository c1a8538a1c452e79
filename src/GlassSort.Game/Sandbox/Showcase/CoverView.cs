using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>Keeps a square picture covering the main camera's whole view at the picture's distance, centred, whatever the window's shape.</summary>
internal sealed class CoverView : Behaviour
{
    private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (_renderer is null || Camera.Main is not { } camera)
        {
            return;
        }

        var distance = Vector3.Dot(Transform.Position - camera.Transform.Position, camera.View.Forward);
        var height = 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var side = MathF.Max(height, height * camera.Aspect);
        _renderer.Size = new Vector2(side, side);
        var centre = camera.Transform.Position + (camera.View.Forward * distance);
        Transform.Position = centre;
    }
}
