using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Game.Screens.Common;

/// <summary>Spins its rectangle about the screen axis at a constant speed, starting again from its first rotation whenever it is enabled.</summary>
public sealed class ImageRotate : Behaviour
{
    private Transform _rectTransform = null!;
    private Quaternion _initialRotation;

    /// <summary>Degrees per second; positive turns counter-clockwise.</summary>
    public float Speed { get; set; } = 20f;

    protected override void Awake()
    {
        _rectTransform = Transform;
        _initialRotation = Transform.LocalRotation;
    }

    protected override void OnEnable() => _rectTransform.LocalRotation = _initialRotation;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Speed * Time.DeltaTime * MathF.PI / 180f);
        _rectTransform.LocalRotation = Quaternion.Normalize(turn * _rectTransform.LocalRotation);
    }
}
