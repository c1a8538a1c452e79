/*
 * Checks the bridge between managed code and a device on two levels: class handles for static
 * calls, and the object layer that builds Java objects from references and signatures. Calls run
 * against a RecordingDevice, so a test can set an answer and see what the plugin side received. A
 * handle has to be disposed by whoever opened it, and a local reference may not be used once it is
 * deleted. Misuse has to surface as an exception.
 */
using GlassSort.Game.Native.Bridge;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class NativeBridgeTests
{
    private readonly RecordingDevice _device = RecordingDevice.Install();

    [Fact]
    public void A_missing_class_cannot_be_opened()
    {
        // The missing class is listed with dots but opened with slashes below, so the test also
        // shows that the bridge converts the name before it asks the device.
        _device.MissingClasses.Add("com.example.Missing");

        var error = Assert.Throws<NativeException>(() => _device.Bridge.OpenClass("com/example/Missing"));

        Assert.Contains("ClassNotFoundException: com.example.Missing", error.Message, StringComparison.Ordinal);
        // The failed opening must not count as an open handle, since the caller got nothing to
        // dispose.
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    [Theory]
    [InlineData(42, typeof(int))]
    [InlineData(42L, typeof(long))]
    [InlineData(true, typeof(bool))]
    [InlineData("en_US", typeof(string))]
    [InlineData(null, typeof(string))]
    public void A_typed_call_returns_the_answer_of_that_type(object? answer, Type asked)
    {
        _device.Answer("c", "m", answer);
        using var handle = _device.Bridge.OpenClass("c");

        // The type is known only at run time, so the generic method is picked by reflection.
        // Single requires that NativeClass has exactly one generic CallStatic; another overload
        // would break this lookup.
        var result = typeof(NativeClass).GetMethods()
            .Single(m => m.Name == nameof(NativeClass.CallStatic) && m.IsGenericMethod)
            .MakeGenericMethod(asked)
            .Invoke(handle, ["m", Array.Empty<object?>()]);

        Assert.Equal(answer, result);
    }

    [Fact]
    public void An_answer_of_another_type_is_an_error_and_not_a_conversion()
    {
        // The answer is a boxed int and the test asks for a long. Even this widening is refused,
        // so an answer must be set with its exact type, such as 5L.
        _device.Answer("c", "GetLastCrashTimeInterval", 5);
        using var handle = _device.Bridge.OpenClass("c");

        Assert.Throws<NativeException>(() => handle.CallStatic<long>("GetLastCrashTimeInterval"));
        // A method without an answer yields null, which cannot be an int and so raises an error,
        // whereas null for a string is accepted in the theory above.
        Assert.Throws<NativeException>(() => handle.CallStatic<int>("Unanswered"));
    }

    [Fact]
    public void Static_calls_take_only_texts_integers_and_booleans_and_a_released_handle_takes_none()
    {
        var handle = _device.Bridge.OpenClass("c");

        // The float is refused before the call reaches the device: the log checked below holds
        // only the call with the four permitted arguments.
        Assert.Throws<ArgumentException>(() => handle.CallStatic("m", 1.5f));
        handle.CallStatic("m", "text", 3, 4L, false);
        handle.Dispose();
        // Disposing a second time must change nothing; the open count stays at zero and does not
        // drop below it.
        handle.Dispose();

        Assert.Equal(["text", 3, 4L, false], Assert.Single(_device.Calls).Arguments);
        Assert.Equal(0, _device.Bridge.OpenClassCount);
        Assert.Throws<ObjectDisposedException>(() => handle.CallStatic("m"));
    }

    [Fact]
    public void Objects_are_built_from_constructor_signatures_and_reach_a_plugin_dereferenced()
    {
        var bridge = _device.Bridge;
        var exceptionClass = bridge.FindClass("java/lang/Exception");
        var elementClass = bridge.FindClass("java/lang/StackTraceElement");
        // The descriptor lists the parameter types in parentheses and then the return type: one
        // string and V for void, as constructors return nothing.
        var exception = bridge.NewObject(exceptionClass, "(Ljava/lang/String;)V", bridge.NewString("boom"));
        // Three strings and an int fill the (String, String, String, I) signature, in the order
        // Foo, Bar, A.cs and 42 that is compared at the end.
        var element = bridge.NewObject(
            elementClass,
            "(Ljava/lang/String;Ljava/lang/String;Ljava/lang/String;I)V",
            bridge.NewString("Foo"),
            bridge.NewString("Bar"),
            bridge.NewString("A.cs"),
            42);
        var array = bridge.NewObjectArray(1, elementClass);
        bridge.SetObjectArrayElement(array, 0, element);
        // The left bracket in the signature marks an array, so the array object is passed and not
        // its element.
        bridge.CallVoidMethod(exception, "setStackTrace", "([Ljava/lang/StackTraceElement;)V", array);
        bridge.CallStaticVoidMethod(bridge.FindClass("com/example/Utils"), "Take", "(Ljava/lang/Throwable;)V", exception);

        // The references made above belong to the bridge. The plugin gets the object behind the
        // reference, already carrying its message and the stack trace set by the call before.
        var received = Assert.IsType<JavaThrowable>(Assert.Single(_device.Calls).Arguments[0]);
        Assert.Equal("boom", received.Message);
        Assert.Equal(new JavaStackTraceElement("Foo", "Bar", "A.cs", 42), Assert.Single(received.StackTrace));
        Assert.Equal("com.example.Utils", _device.Calls[0].ClassName);
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with one action on the object layer. The
    /// actions are lambdas so that nothing runs until the test calls them against its own bridge.
    /// </summary>
    public static TheoryData<string, Action<NativeBridge>> BridgeMisuse => new()
    {
        { "unknown constructor", b => b.NewObject(b.FindClass("java/lang/Exception"), "(I)V", 1) },
        { "argument of the wrong type", b => b.NewObject(b.FindClass("java/lang/Exception"), "(Ljava/lang/String;)V", 1) },
        { "malformed descriptor", b => b.NewObject(b.FindClass("java/lang/Exception"), "(Ljava/lang/String)V", b.NewString("x")) },
        { "index outside the array", b => b.SetObjectArrayElement(b.NewObjectArray(1, b.FindClass("java/lang/StackTraceElement")), 1, null) },
        { "wrong element type", b => b.SetObjectArrayElement(b.NewObjectArray(1, b.FindClass("java/lang/StackTraceElement")), 0, b.NewString("x")) },
        { "unknown instance method", b => b.CallVoidMethod(b.NewObject(b.FindClass("java/lang/Exception"), "()V"), "printStackTrace", "()V") },
        { "use after delete", b =>
            {
                // The string is created and deleted correctly first, so that only its use as a
                // constructor argument afterwards can fail.
                var text = b.NewString("x");
                b.DeleteLocalRef(text);
                b.NewObject(b.FindClass("java/lang/Exception"), "(Ljava/lang/String;)V", text);
            }
        },
        { "second delete", b =>
            {
                // The first delete is valid, so the error must come from the second.
                var text = b.NewString("x");
                b.DeleteLocalRef(text);
                b.DeleteLocalRef(text);
            }
        },
    };

    [Theory]
    [MemberData(nameof(BridgeMisuse))]
    public void Misuse_of_the_object_layer_raises_a_native_error(string misuse, Action<NativeBridge> act)
    {
        // Record.Exception is used because Assert.Throws accepts one exact type, while here
        // NativeException, ArgumentException and types derived from either are all accepted.
        var error = Record.Exception(() => act(_device.Bridge));

        Assert.True(error is NativeException or ArgumentException, $"{misuse} should raise a native or argument error, got {error?.GetType().Name ?? "none"}");
    }
}
