namespace GlassSort.Game.Native.Bridge;

/// <summary>
/// A local reference to an object on the device side (a class, a string, an exception, an
/// array). Valid until <see cref="NativeBridge.DeleteLocalRef"/>; using it afterwards throws.
/// </summary>
public sealed class NativeReference
{
    private readonly object _target;

    internal NativeReference(object target) => _target = target;

    public bool IsDeleted { get; private set; }

    internal object Target => IsDeleted
        ? throw new NativeException("JNI error: use of a deleted local reference")
        : _target;

    internal bool MarkDeleted()
    {
        if (IsDeleted)
        {
            return false;
        }

        IsDeleted = true;
        return true;
    }
}
