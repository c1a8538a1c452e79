using System.Collections.Concurrent;
using System.Reflection;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// Delivers device reports: a report names a receiver object, a method and one text, and the
/// channel calls that public method (one string parameter) on the component registered under
/// the object's name, on the thread that sent the report.
/// </summary>
public static class NativeMessageChannel
{
    private const string Tag = "[NativeChannel] ";

    private static readonly ConcurrentDictionary<string, object> Receivers = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<(Type, string), Action<object, string>?> Methods = new();

    /// <summary>Registers the receiving component of an engine object; a second receiver under the same name replaces the first.</summary>
    public static void Register(string objectName, object receiver)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentNullException.ThrowIfNull(receiver);
        Receivers[objectName] = receiver;
    }

    /// <summary>Removes the receiver, if it is still the one registered under the name.</summary>
    public static void Unregister(string objectName, object receiver) =>
        Receivers.TryRemove(new KeyValuePair<string, object>(objectName, receiver));

    public static bool HasReceiver(string objectName) => Receivers.ContainsKey(objectName);

    /// <summary>
    /// Sends a report. An unknown object or method is logged as a warning and the report is
    /// dropped, as the engine does with a message nobody can take. Any thread.
    /// </summary>
    public static bool Send(string objectName, string methodName, string? text)
    {
        if (!Receivers.TryGetValue(objectName, out var receiver))
        {
            Log.Warning($"{Tag}No engine object \"{objectName}\" receives reports; {methodName} dropped.");
            return false;
        }

        var method = Methods.GetOrAdd((receiver.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Warning($"{Tag}{receiver.GetType().Name} on \"{objectName}\" has no method {methodName}(string); report dropped.");
            return false;
        }

        method(receiver, text ?? string.Empty);
        return true;
    }

    private static Action<object, string>? FindMethod(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
        if (method is null)
        {
            return null;
        }

        return (target, text) =>
        {
            try
            {
                method.Invoke(target, [text]);
            }
            catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(wrapped.InnerException);
            }
        };
    }
}
