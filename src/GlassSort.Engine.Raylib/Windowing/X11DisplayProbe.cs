using System.Runtime.InteropServices;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Connects to the X display once before raylib does: raylib crashes the process when its
/// window library cannot reach the display, so an unreachable display must be caught first.
/// The connection is held until the window is open: an X server resets when its last client
/// leaves, and a window library connecting during that reset fails (and raylib crashes).
/// </summary>
internal static partial class X11DisplayProbe
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>Null when the display answers, with <paramref name="connection"/> open for <see cref="Release"/>; otherwise why it cannot be used.</summary>
    public static string? FindProblem(string display, out IntPtr connection)
    {
        connection = IntPtr.Zero;
        try
        {
            connection = OpenDisplay(display);
            return connection == IntPtr.Zero ? $"the display '{display}' does not answer" : null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({LibX11}) is not installed";
        }
    }

    public static void Release(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            _ = CloseDisplay(connection);
        }
    }

    [LibraryImport(LibX11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport(LibX11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
