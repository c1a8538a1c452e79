/*
 * Imitates the JNI calls that build Java objects and pass them to device plugins. A caller finds a
 * class, makes strings, exceptions, frames or arrays from it, passes them to CallVoidMethod or
 * CallStaticVoidMethod, and then deletes every reference it was given. Creation goes through
 * NewReference and deletion through DeleteLocalRef, which together keep the shared live count.
 * Arguments are checked against the parsed descriptor in Unpack, and mismatches surface as
 * NativeException with Java or JNI style messages.
 */
namespace GlassSort.Game.Native.Bridge;

// The JNI-style layer: every object made here is a local reference the caller must delete.
public sealed partial class NativeBridge
{
    private const string StringClass = "java.lang.String";
    private const string ExceptionClass = "java.lang.Exception";
    private const string ThrowableClass = "java.lang.Throwable";
    private const string StackTraceElementClass = "java.lang.StackTraceElement";
    private const string ObjectClass = "java.lang.Object";

    /// <summary>
    /// These names are answered by the bridge itself and never looked up on the device, so a device
    /// class of the same name is not reached.
    /// </summary>
    private static readonly HashSet<string> RuntimeClasses =
        [StringClass, ExceptionClass, ThrowableClass, StackTraceElementClass, ObjectClass];

    /// <summary>A class by its JNI name ("java/lang/Exception"); the Java runtime's own classes or a device class.</summary>
    public NativeReference FindClass(string jniName)
    {
        ArgumentException.ThrowIfNullOrEmpty(jniName);
        var name = DottedName(jniName);
        // The ?? binds tighter than the conditional, so the throw applies only to a device class
        // that was not found; for a runtime class the null stands.
        var plugin = RuntimeClasses.Contains(name) ? null : Device.FindClass(name)
            ?? throw new NativeException($"java.lang.NoClassDefFoundError: {jniName}");
        return NewReference(new JavaClassRef(name, plugin));
    }

    public NativeReference NewString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return NewReference(text);
    }

    /// <summary>Creates an object through the constructor with the given JNI descriptor.</summary>
    public NativeReference NewObject(NativeReference classReference, string constructorSignature, params object?[] arguments)
    {
        var type = ClassOf(classReference);
        var signature = JavaSignature.Parse(constructorSignature);
        // Checks count and types first, which is what lets the casts below succeed. Null still
        // passes for object types, hence the separate null checks on the class and method names,
        // while a null file name becomes empty text.
        var values = Unpack(signature, arguments, type.Name, "<init>");
        // Matched on the exact descriptor text, return type included, so a new constructor needs
        // its own case here.
        object created = (type.Name, signature.ToString()) switch
        {
            (ExceptionClass, "(Ljava/lang/String;)V") => new JavaThrowable((string?)values[0]),
            (ExceptionClass, "()V") => new JavaThrowable(null),
            (StackTraceElementClass, "(Ljava/lang/String;Ljava/lang/String;Ljava/lang/String;I)V") =>
                new JavaStackTraceElement(
                    (string?)values[0] ?? throw NullPointer("declaringClass"),
                    (string?)values[1] ?? throw NullPointer("methodName"),
                    (string?)values[2] ?? string.Empty,
                    (int)values[3]!),
            _ => throw NoSuchMethod(type.Name, "<init>", signature),
        };
        return NewReference(created);
    }

    public NativeReference NewObjectArray(int length, NativeReference elementClass)
    {
        if (length < 0)
        {
            throw new NativeException($"java.lang.NegativeArraySizeException: {length}");
        }

        // Every slot starts as null, and setStackTrace refuses null frames, so a frame array has
        // to be filled completely before it is passed on.
        return NewReference(new JavaObjectArray(ClassOf(elementClass).Name, new object?[length]));
    }

    public void SetObjectArrayElement(NativeReference array, int index, NativeReference? element)
    {
        if (Dereference(array) is not JavaObjectArray target)
        {
            throw new NativeException("JNI error: the reference is not an object array");
        }

        // The cast turns a negative index into a huge number, -1 into 4294967295, so one
        // comparison catches both ends of the range.
        if ((uint)index >= (uint)target.Items.Length)
        {
            throw new NativeException($"java.lang.ArrayIndexOutOfBoundsException: length={target.Items.Length}; index={index}");
        }

        // A null element clears the slot. Otherwise the object itself is stored, not its
        // reference.
        var value = element is null ? null : Dereference(element);
        if (value is not null && !IsInstance(value, target.ElementClass))
        {
            throw new NativeException($"java.lang.ArrayStoreException: {value.GetType().Name} into {target.ElementClass}[]");
        }

        target.Items[index] = value;
    }

    /// <summary>Calls an instance method that answers nothing (the runtime's own objects only).</summary>
    public void CallVoidMethod(NativeReference target, string method, string signature, params object?[] arguments)
    {
        var instance = Dereference(target);
        var descriptor = JavaSignature.Parse(signature);
        var className = ClassNameOf(instance);
        var values = Unpack(descriptor, arguments, className, method);
        switch (instance, method, descriptor.ToString())
        {
            case (JavaThrowable throwable, "setStackTrace", "([Ljava/lang/StackTraceElement;)V"):
                var frames = (JavaObjectArray?)values[0] ?? throw NullPointer("stackTrace");
                // The frames are copied into a new list, so later changes to the array do not
                // reach the throwable. A null frame throws before the assignment, leaving the
                // earlier trace in place.
                throwable.StackTrace = [.. frames.Items.Select(f => (JavaStackTraceElement?)f ?? throw NullPointer("stackTrace[i]"))];
                break;
            default:
                throw NoSuchMethod(className, method, descriptor);
        }
    }

    /// <summary>Calls a static method of a device class that answers nothing; objects reach it dereferenced.</summary>
    public void CallStaticVoidMethod(NativeReference classReference, string method, string signature, params object?[] arguments)
    {
        var type = ClassOf(classReference);
        var descriptor = JavaSignature.Parse(signature);
        // The runtime's own classes carry no plugin, so static calls on them end here as a missing
        // method, as does any descriptor that returns a value.
        if (type.Plugin is null || descriptor.Return != "V")
        {
            throw NoSuchMethod(type.Name, method, descriptor);
        }

        type.Plugin.CallStatic(method, Unpack(descriptor, arguments, type.Name, method));
    }

    /// <summary>Deletes a local reference; null is ignored, a second delete throws.</summary>
    public void DeleteLocalRef(NativeReference? reference)
    {
        if (reference is null)
        {
            return;
        }

        // The check comes before the decrement, so a repeated delete cannot lower the live count a
        // second time.
        if (!reference.MarkDeleted())
        {
            throw new NativeException("JNI error: a local reference was deleted twice");
        }

        Interlocked.Decrement(ref _liveReferences);
    }

    private NativeReference NewReference(object target)
    {
        // Interlocked because plugin calls, and the references made for them, may come from more
        // than one thread, such as the logging thread on the crash path.
        Interlocked.Increment(ref _liveReferences);
        return new NativeReference(target);
    }

    private static object Dereference(NativeReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return reference.Target;
    }

    private static JavaClassRef ClassOf(NativeReference reference) =>
        Dereference(reference) as JavaClassRef ?? throw new NativeException("JNI error: the reference is not a class");

    // Checks the arguments against the descriptor and turns references into the objects they name.
    private static object?[] Unpack(JavaSignature signature, object?[] arguments, string className, string method)
    {
        // A wrong number of arguments is reported as a missing method, since the descriptor then
        // names no method that fits the call.
        if (arguments.Length != signature.Parameters.Count)
        {
            throw NoSuchMethod(className, method, signature);
        }

        // Results go into a new array, so the caller's arguments keep their references and can
        // still be deleted afterwards.
        var values = new object?[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            var parameter = signature.Parameters[i];
            var value = arguments[i] is NativeReference reference ? Dereference(reference) : arguments[i];
            // Primitives must match exactly, with no widening: an int passed for "J" is refused,
            // and so is null for "I". Object and array types accept null. Primitive types without
            // a case here are refused whatever the value.
            var fits = parameter switch
            {
                "Z" => value is bool,
                "I" => value is int,
                "J" => value is long,
                _ when parameter[0] is 'L' or '[' => value is null || IsInstance(value, ClassFromDescriptor(parameter)),
                _ => false,
            };
            if (!fits)
            {
                throw new NativeException(
                    $"JNI error: argument {i} of {className}.{method}{signature} cannot be {value?.GetType().Name ?? "null"}");
            }

            values[i] = value;
        }

        return values;
    }

    // "Ljava/lang/String;" -> "java.lang.String"; arrays keep their brackets: "[java.lang.StackTraceElement".
    private static string ClassFromDescriptor(string descriptor) => descriptor[0] == '['
        ? "[" + ClassFromDescriptor(descriptor[1..])
        : DottedName(descriptor[1..^1]);

    /// <summary>
    /// Takes dotted names, with a leading bracket for arrays. Exception and Throwable count as the
    /// same type because JavaThrowable stands for both. "[java.lang.Object" accepts any object
    /// array, while other arrays need the exact element class. A name without a case matches
    /// nothing except java.lang.Class, which takes class references.
    /// </summary>
    private static bool IsInstance(object value, string className) => className switch
    {
        ObjectClass => true,
        StringClass => value is string,
        ThrowableClass or ExceptionClass => value is JavaThrowable,
        StackTraceElementClass => value is JavaStackTraceElement,
        _ when className[0] == '[' => value is JavaObjectArray array
            && (array.ElementClass == className[1..] || className[1..] == ObjectClass),
        _ => value is JavaClassRef && className == "java.lang.Class",
    };

    /// <summary>
    /// The names serve error messages and must agree with those IsInstance tests; the last case
    /// covers class references.
    /// </summary>
    private static string ClassNameOf(object instance) => instance switch
    {
        string => StringClass,
        JavaThrowable => ExceptionClass,
        JavaStackTraceElement => StackTraceElementClass,
        JavaObjectArray array => "[" + array.ElementClass,
        _ => "java.lang.Class",
    };

    private static NativeException NoSuchMethod(string className, string method, JavaSignature signature) =>
        new($"java.lang.NoSuchMethodError: no method \"{method}{signature}\" in class {className}");

    private static NativeException NullPointer(string what) => new($"java.lang.NullPointerException: {what} is null");

    /// <summary>
    /// Plugin is null exactly for the runtime's own classes, which CallStaticVoidMethod relies on.
    /// </summary>
    private sealed record JavaClassRef(string Name, INativePluginClass? Plugin);

    /// <summary>
    /// ElementClass is the dotted name and Items holds dereferenced objects, so deleting an
    /// element's reference does not empty its slot.
    /// </summary>
    private sealed record JavaObjectArray(string ElementClass, object?[] Items);
}
