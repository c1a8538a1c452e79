using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Physics;

/// <summary>
/// Ties bodies to scene objects. Before every step, transforms that code moved carry their bodies
/// along (kinematic bodies travel there, the others jump); after it, transforms of moving bodies
/// follow them, and before drawing they are placed between the last two steps' poses.
/// </summary>
internal sealed class PhysicsSystem : IFixedStepSystem, IFrameSystem, IDisposable
{
    private readonly Dictionary<GameObject, BodyBinding> _byObject = [];
    private readonly List<BodyBinding> _bindings = [];

    public PhysicsSystem(GameHost? host)
    {
        Host = host;
        World = new PhysicsWorld();
        host?.AddSystem(this);
    }

    public GameHost? Host { get; }

    public PhysicsWorld World { get; }

    /// <summary>Brings the object's body in line with its rigidbody and collider (creating or removing it).</summary>
    public void Refresh(GameObject gameObject)
    {
        if (!_byObject.TryGetValue(gameObject, out var binding))
        {
            binding = new BodyBinding(World, gameObject);
            _byObject.Add(gameObject, binding);
            _bindings.Add(binding);
        }

        if (!binding.Refresh())
        {
            _byObject.Remove(gameObject);
            _bindings.Remove(binding);
        }
    }

    public BodyBinding? Find(GameObject gameObject) => _byObject.GetValueOrDefault(gameObject);

    public void FixedStep(float dt)
    {
        foreach (var binding in _bindings)
        {
            binding.PullFromTransform();
        }

        World.Step(dt);
        foreach (var binding in _bindings)
        {
            binding.PushToTransform(1f);
        }
    }

    public void OnFrame(FrameStage stage)
    {
        if (stage != FrameStage.AfterLateUpdate)
        {
            return;
        }

        var alpha = Time.FixedInterpolation;
        foreach (var binding in _bindings)
        {
            binding.PushToTransform(alpha);
        }
    }

    public void Dispose()
    {
        Host?.RemoveSystem(this);
        _bindings.Clear();
        _byObject.Clear();
        World.Dispose();
    }
}
