using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// Base of the components that receive device reports: while alive, the component is the
/// receiver of its object's name in the <see cref="NativeMessageChannel"/>. Report methods are
/// public, take one string and may run on any thread.
/// </summary>
public abstract class NativeReceiver : Behaviour
{
    /// <summary>
    /// What a facade does once: a new object under <paramref name="objectName"/>, kept across
    /// scene loads, carrying the receiving component. Main thread.
    /// </summary>
    public static T Create<T>(string objectName)
        where T : NativeReceiver, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        var holder = new GameObject(objectName);
        DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }

    /// <summary>Registers the receiver; a subclass that overrides it must call the base first.</summary>
    /// <remarks>Also makes sure the main-thread queue has its object before the first report arrives.</remarks>
    protected override void Awake()
    {
        EngineMainThreadDispatcher.EnsureInstance();
        NativeMessageChannel.Register(GameObject.Name, this);
    }

    /// <summary>Unregisters the receiver; a subclass that overrides it must call the base.</summary>
    protected override void OnDestroy() => NativeMessageChannel.Unregister(GameObject.Name, this);
}
