using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Game.Screens.Common;

/// <summary>Breathes its object's scale gently in real time, drawing the eye to the screen's main button.</summary>
public sealed class PulseScale : Behaviour
{
    private const float Amount = 0.035f;
    private const float Period = 1.6f;

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    protected override void Update()
    {
        var scale = 1f + (Amount * MathF.Sin(Time.UnscaledTime * MathF.Tau / Period));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
