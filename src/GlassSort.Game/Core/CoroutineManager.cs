using System.Collections;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

/// <summary>A process-wide owner for frame routines that belong to no scene object. Main thread.</summary>
public sealed class CoroutineManager : Behaviour
{
    public const string ObjectName = "CoroutineManager";

    private static CoroutineManager? _Instance;

    /// <summary>The manager, made on the object "CoroutineManager" (kept across scene loads) when none exists; null while no host runs.</summary>
    public static CoroutineManager? Instance
    {
        get
        {
            if (_Instance is { IsAlive: true })
            {
                return _Instance;
            }

            if (GameHost.Current is null)
            {
                return null;
            }

            var holder = new GameObject(ObjectName);
            DontDestroyOnLoad(holder);
            _Instance = holder.AddComponent<CoroutineManager>();
            return _Instance;
        }
    }

    public static Coroutine StartCor(IEnumerator cor) =>
        (Instance ?? throw new CoroutineManagerException("Routines need a running game host.")).StartCoroutine(cor);

    public static void StopCor(Coroutine cor) => Instance?.StopCoroutine(cor);
}
