using System.Runtime.InteropServices;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Connects to the X display once before raylib does: raylib crashes the process when its
/// window library cannot reach the display, so an unreachable display must be caught first.
/// </summary>
internal static partial class X11DisplayProbe
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>Null when the display answers; otherwise why it cannot be used.</summary>
    public static string? FindProblem(string display)
    {
        try
        {
            var connection = OpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return $"the display '{display}' does not answer";
            }

            _ = CloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({LibX11}) is not installed";
        }
    }

    [LibraryImport(LibX11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport(LibX11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
