using System.Globalization;
using Newtonsoft.Json;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// The listener registry of the iPhone build. This platform has no native side behind it: native
/// calls answer nothing, and messages arrive only through <see cref="OnMessage"/>.
/// </summary>
public static class KipoDispatcherIos
{
    private static readonly List<Action<string, string>> Listeners = [];

    /// <summary>Adds a listener of (method name, data) unless it is already registered. Main thread.</summary>
    public static void RegisterListener(Action<string, string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!Listeners.Contains(listener))
        {
            Listeners.Add(listener);
        }
    }

    public static void UnregisterListener(Action<string, string> listener) => Listeners.Remove(listener);

    /// <summary>
    /// The native entry point, any thread: queues a step that calls the listeners registered when
    /// it runs, in registration order, on a copy (a listener may unregister itself).
    /// </summary>
    public static void OnMessage(string methodName, string data) =>
        EngineMainThreadDispatcher.EnqueueStatic(() =>
        {
            foreach (var listener in Listeners.ToArray())
            {
                listener(methodName, data);
            }
        });

    /// <summary>The native side's answer; none on this platform.</summary>
    public static string? CallNativeMethod(string nativeMethodName, string data)
    {
        ArgumentNullException.ThrowIfNull(nativeMethodName);
        return null;
    }

    public static T? CallNativeMethod<T>(string nativeMethodName, string data) =>
        ConvertAnswer<T>(CallNativeMethod(nativeMethodName, data));

    public static void Initialize()
    {
    }

    // Primitives and text by the invariant culture, anything else from JSON; nothing gives the default.
    internal static T? ConvertAnswer<T>(string? answer)
    {
        if (string.IsNullOrEmpty(answer))
        {
            return default;
        }

        var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (type.IsPrimitive || type == typeof(string) || type == typeof(decimal))
        {
            return (T)Convert.ChangeType(answer, type, CultureInfo.InvariantCulture);
        }

        return JsonConvert.DeserializeObject<T>(answer);
    }
}
