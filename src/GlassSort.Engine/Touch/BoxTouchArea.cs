using System.Numerics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Touch;

/// <summary>
/// A rectangle in its object's XY plane (centred on <see cref="Offset"/>, in local units) that
/// takes taps landing inside it. A tap raises <see cref="Tapped"/>, then calls
/// <see cref="ITapHandler.OnTap"/> on every component of the same object.
/// </summary>
public sealed class BoxTouchArea : Behaviour, ILiveSlot
{
    private static State S => EngineContext.Current.TouchAreaState;

    private Vector2 _size = Vector2.One;

    public event Action? Tapped;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A touch area has a finite size of zero or more.");
            }

            _size = value;
        }
    }

    public Vector2 Offset { get; set; }

    /// <summary>The area's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0f));

    int ILiveSlot.LiveSlot { get; set; } = -1;

    internal static IReadOnlyList<BoxTouchArea> AllLive => S.Listed.Items;

    /// <summary>Where the ray meets the area, as a distance along the ray; false when it misses.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = 0f;
        var world = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal))
        {
            return false;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (MathF.Abs(direction.Z) < 1e-9f)
        {
            return false;
        }

        var along = -origin.Z / direction.Z;
        if (along < 0f)
        {
            return false;
        }

        var hit = origin + (direction * along);
        var half = _size / 2f;
        if (MathF.Abs(hit.X - Offset.X) > half.X || MathF.Abs(hit.Y - Offset.Y) > half.Y)
        {
            return false;
        }

        distance = Vector3.Distance(ray.Origin, Vector3.Transform(hit, world));
        return true;
    }

    /// <summary>Reports a tap as if a press had landed on the area.</summary>
    public void Tap()
    {
        Tapped?.Invoke();
        foreach (var handler in GameObject.GetComponents<ITapHandler>())
        {
            handler.OnTap();
        }
    }

    protected override void OnEnable() => S.Listed.Add(this);

    protected override void OnDisable() => S.Listed.Remove(this);

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly LiveComponents<BoxTouchArea> Listed = new();
    }
}
