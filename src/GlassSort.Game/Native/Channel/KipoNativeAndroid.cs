using GlassSort.Game.Native.Bridge;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// Static calls on the device plugin classes by module. Each call opens a class handle, calls,
/// and releases the handle whether the call returned or threw; errors pass to the caller.
/// </summary>
/// <remarks>Main thread only. The class names are writable: a newer plugin variant replaces its module's class.</remarks>
public static class KipoNativeAndroid
{
    public static string Lifecycle { get; set; } = AndroidPluginClasses.Lifecycle;

    public static string Consent { get; set; } = AndroidPluginClasses.Consent;

    public static string Ads { get; set; } = AndroidPluginClasses.Ads;

    public static string Ab { get; set; } = AndroidPluginClasses.Ab;

    public static string Analytics { get; set; } = AndroidPluginClasses.Analytics;

    public static string Rate { get; set; } = AndroidPluginClasses.Rate;

    public static string EngineUtils { get; set; } = AndroidPluginClasses.EngineUtils;

    public static string CrossPromo { get; set; } = AndroidPluginClasses.CrossPromo;

    public static string Config { get; set; } = AndroidPluginClasses.Config;

    public static string GetModuleType(AndroidModule androidModule) => androidModule switch
    {
        AndroidModule.Lifecycle => Lifecycle,
        AndroidModule.Consent => Consent,
        AndroidModule.Ads => Ads,
        AndroidModule.Ab => Ab,
        AndroidModule.Analytics => Analytics,
        AndroidModule.Rate => Rate,
        AndroidModule.EngineUtils => EngineUtils,
        AndroidModule.CrossPromo => CrossPromo,
        AndroidModule.Config => Config,
        _ => throw new ArgumentOutOfRangeException(nameof(androidModule), androidModule, "Not a device plugin module."),
    };

    public static void CallStatic(AndroidModule module, string method) =>
        Call(module, method, [], static (c, m, a) => c.CallStatic(m, a));

    public static void CallStatic(AndroidModule module, string method, string argument) =>
        Call(module, method, [argument], static (c, m, a) => c.CallStatic(m, a));

    /// <summary>Calls the method named by the enum value's identifier, case kept.</summary>
    public static void CallStatic(AndroidModule module, Enum method) => CallStatic(module, MethodName(method));

    public static void CallStatic(AndroidModule module, Enum method, string argument) =>
        CallStatic(module, MethodName(method), argument);

    /// <summary>A call with a typed answer: <see cref="bool"/>, <see cref="int"/>, <see cref="long"/> or <see cref="string"/>.</summary>
    public static T CallStatic<T>(AndroidModule module, string method) =>
        Call(module, method, [], static (c, m, a) => c.CallStatic<T>(m, a));

    public static T CallStatic<T>(AndroidModule module, string method, string argument) =>
        Call(module, method, [argument], static (c, m, a) => c.CallStatic<T>(m, a));

    public static T CallStatic<T>(AndroidModule module, Enum method) => CallStatic<T>(module, MethodName(method));

    public static T CallStatic<T>(AndroidModule module, Enum method, string argument) =>
        CallStatic<T>(module, MethodName(method), argument);

    private static void Call(AndroidModule module, string method, object?[] arguments, Action<NativeClass, string, object?[]> call) =>
        Call<object?>(module, method, arguments, (c, m, a) =>
        {
            call(c, m, a);
            return null;
        });

    private static T Call<T>(AndroidModule module, string method, object?[] arguments, Func<NativeClass, string, object?[], T> call)
    {
        var className = GetModuleType(module);
        using var handle = NativeBridge.Current.OpenClass(className);
        return call(handle, method, arguments);
    }

    private static string MethodName(Enum method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return method.ToString();
    }
}
