/*
 * Carries one static call's arguments from NativePluginClass.CallStatic to the method body, which
 * reads them by position; a missing or mistyped one becomes a NativeException naming class, method
 * and index.
 */
namespace GlassSort.Game.Native.Bridge;

/// <summary>The arguments of one static call, read by position with the type the method expects.</summary>
public readonly struct NativeCall
{
    private readonly IReadOnlyList<object?> _arguments;

    public NativeCall(string className, string method, IReadOnlyList<object?> arguments)
    {
        ClassName = className;
        Method = method;
        _arguments = arguments;
    }

    public string ClassName { get; }

    public string Method { get; }

    public int Count => _arguments.Count;

    public string Text(int index) => Argument<string>(index);

    public int Int(int index) => Argument<int>(index);

    public T Argument<T>(int index)
    {
        // The unsigned casts turn -1 into 4294967295, so one comparison rejects both ends; a null
        // argument matches no T and throws too.
        if ((uint)index >= (uint)_arguments.Count || _arguments[index] is not T value)
        {
            throw new NativeException(
                $"java.lang.IllegalArgumentException: {ClassName}.{Method} expects a {typeof(T).Name} as argument {index}");
        }

        return value;
    }
}
