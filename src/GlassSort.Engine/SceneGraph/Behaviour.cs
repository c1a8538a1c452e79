namespace GlassSort.Engine.SceneGraph;

/// <summary>
/// A component with lifecycle notifications. Order: <see cref="Awake"/> when the object is first
/// active (at once when added to an active object), <see cref="OnEnable"/> after it and on every
/// re-enable, <see cref="Start"/> before the first <see cref="Update"/>, then each frame
/// <see cref="Update"/>, <see cref="FixedUpdate"/> per fixed step and <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when disabled, deactivated or destroyed; <see cref="OnDestroy"/> last,
/// only if <see cref="Awake"/> ran. Only overridden per-frame hooks cost anything per frame.
/// An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether this behaviour wants to run; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                EngineWorld.Activate(this);
            }
            else
            {
                EngineWorld.Deactivate(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    /// <summary>Between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool WakeQueued { get; set; }

    internal BehaviourHooks Hooks { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called on this object and every descendant after the object's parent changed.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Called by UI rectangles when their size changes.</summary>
    protected internal virtual void OnRectTransformDimensionsChange()
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    internal void InvokeOnTransformParentChanged() => OnTransformParentChanged();
}
