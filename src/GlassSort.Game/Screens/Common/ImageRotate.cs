using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Game.Core;

namespace GlassSort.Game.Screens.Common;

/// <summary>Spins its rectangle about the screen axis at a constant speed, starting again from its first rotation whenever it is enabled; still with reduced motion.</summary>
public sealed class ImageRotate : Behaviour
{
    private Quaternion _initialRotation;

    /// <summary>Degrees per second; positive turns counter-clockwise.</summary>
    public float Speed { get; set; } = 20f;

    protected override void Awake() => _initialRotation = Transform.LocalRotation;

    protected override void OnEnable() => Transform.LocalRotation = _initialRotation;

    protected override void Update()
    {
        if (ReducedMotion.Enabled)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Speed * Time.DeltaTime * MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.Normalize(turn * Transform.LocalRotation);
    }
}
