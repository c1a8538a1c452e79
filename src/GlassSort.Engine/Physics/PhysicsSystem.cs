using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Physics;

/// <summary>
/// Ties bodies to scene objects. Before every step, transforms that code moved carry their bodies
/// along (kinematic bodies travel there, the others jump); after it, transforms of moving bodies
/// follow them, and before drawing they are placed between the last two steps' poses.
/// Only what may need syncing is visited: transforms report when they move, and only awake bodies
/// (and those that fell asleep since their last push) are pushed, so a board at rest costs nothing here.
/// </summary>
internal sealed class PhysicsSystem : IFixedStepSystem, IFrameSystem, IDisposable
{
    private readonly Dictionary<GameObject, BodyBinding> _byObject = [];

    // Both in creation order when synced, as every binding was visited before, so parents and children settle alike.
    private readonly List<BodyBinding> _toPull = [];
    private readonly List<BodyBinding> _toPush = [];
    private int _created;

    public PhysicsSystem(GameHost? host, PhysicsWorld world)
    {
        Host = host;
        World = world;
        host?.AddSystem(this);
    }

    public GameHost? Host { get; }

    public PhysicsWorld World { get; }

    /// <summary>Brings the object's body in line with its rigidbody and collider (creating or removing it).</summary>
    public void Refresh(GameObject gameObject)
    {
        if (!_byObject.TryGetValue(gameObject, out var binding))
        {
            binding = new BodyBinding(this, gameObject, _created++);
            _byObject.Add(gameObject, binding);
        }

        if (!binding.Refresh())
        {
            _byObject.Remove(gameObject);
            return;
        }

        // Its type or body may be new: the next push decides whether it stays listed.
        QueuePush(binding);
    }

    public void QueuePull(BodyBinding binding)
    {
        if (!binding.QueuedForPull)
        {
            binding.QueuedForPull = true;
            _toPull.Add(binding);
        }
    }

    public BodyBinding? Find(GameObject gameObject) => _byObject.GetValueOrDefault(gameObject);

    public void FixedStep(float dt)
    {
        if (_toPull.Count > 1)
        {
            _toPull.Sort(ByOrder);
        }

        // A pull writes no transform, so nothing joins the list while it is walked.
        foreach (var binding in _toPull)
        {
            binding.QueuedForPull = false;
            binding.PullFromTransform();
        }

        _toPull.Clear();
        World.Step(dt);
        Push(1f);
    }

    public void OnFrame(FrameStage stage)
    {
        if (stage != FrameStage.AfterLateUpdate)
        {
            return;
        }

        Push(Time.FixedInterpolation);
    }

    private static int ByOrder(BodyBinding a, BodyBinding b) => a.Order.CompareTo(b.Order);

    private void Push(float alpha)
    {
        var added = false;
        foreach (var rigidBody in World.ActiveRigidBodies)
        {
            if (rigidBody.Tag is PhysicsBody { Binding: { QueuedForPush: false } binding })
            {
                added |= QueuePush(binding);
            }
        }

        if (added && _toPush.Count > 1)
        {
            _toPush.Sort(ByOrder);
        }

        var kept = 0;
        for (var i = 0; i < _toPush.Count; i++)
        {
            var binding = _toPush[i];
            binding.PushToTransform(alpha);
            if (binding.NeedsPushWhileAsleep)
            {
                _toPush[kept++] = binding;
            }
            else
            {
                binding.QueuedForPush = false;
            }
        }

        _toPush.RemoveRange(kept, _toPush.Count - kept);
    }

    private bool QueuePush(BodyBinding binding)
    {
        if (binding.QueuedForPush)
        {
            return false;
        }

        binding.QueuedForPush = true;
        _toPush.Add(binding);
        return true;
    }

    public void Dispose()
    {
        Host?.RemoveSystem(this);
        _byObject.Clear();
        _toPull.Clear();
        _toPush.Clear();
        World.Dispose();
    }
}
