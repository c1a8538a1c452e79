using System.Runtime.InteropServices;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Every press and release of the mouse buttons, one by one, from the X server's raw input
/// events (XInput 2) on a connection of its own. The window library behind raylib keeps only a
/// button's latest state per poll, so a click whose press and release both arrive while a frame
/// is drawn is lost there; here each event is its own record. Raw events come whichever window
/// is under the pointer: the caller takes them only while its window has the focus.
/// </summary>
/// <remarks>Main thread only. Null from <see cref="TryOpen"/> on a display without XInput 2 (the caller falls back to raylib's state).</remarks>
internal sealed partial class X11RawButtons : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    // XGenericEventCookie and XIRawEvent on 64-bit Linux: the offsets of the fields read here.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _disposed;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = OpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            // From 2.1 on, raw events come for the master pointer, once per event whatever device made it.
            int major = 2, minor = 2;
            if (QueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = CloseDisplay(display);
                return null;
            }

            // XI_RawButtonPress and XI_RawButtonRelease are bits 15 and 16 of a three-byte mask.
            var mask = Marshal.AllocHGlobal(3);
            try
            {
                Marshal.Copy(new byte[] { 0, 1 << (XiRawButtonPress - 8), 1 << (XiRawButtonRelease - 16) }, 0, mask, 3);
                var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = mask };
                _ = XISelectEvents(display, DefaultRootWindow(display), ref eventMask, 1);
                _ = Flush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(mask);
            }

            return new X11RawButtons(display, opcode);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands every button event since the last call to <paramref name="onButton"/> in order: the engine's button (0 left, 1 right, 2 middle) and whether it went down.</summary>
    public void Drain(Action<int, bool> onButton)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        while (Pending(_display) > 0)
        {
            _ = NextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent
                || Marshal.ReadInt32(_event, CookieExtension) != _opcode
                || GetEventData(_display, _event) == 0)
            {
                continue;
            }

            try
            {
                var type = Marshal.ReadInt32(_event, CookieEvType);
                var data = Marshal.ReadIntPtr(_event, CookieData);
                if (type is XiRawButtonPress or XiRawButtonRelease && ToEngineButton(Marshal.ReadInt32(data, RawDetail)) is { } button)
                {
                    onButton(button, type == XiRawButtonPress);
                }
            }
            finally
            {
                FreeEventData(_display, _event);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _ = CloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    // X numbers the buttons 1 left, 2 middle, 3 right; 4 and up are the wheel, which raylib reads.
    private static int? ToEngineButton(int detail) => detail switch
    {
        1 => 0,
        2 => 2,
        3 => 1,
        _ => null,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(LibX11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string? name);

    [LibraryImport(LibX11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport(LibX11, EntryPoint = "XDefaultRootWindow")]
    private static partial IntPtr DefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int QueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11, EntryPoint = "XPending")]
    private static partial int Pending(IntPtr display);

    [LibraryImport(LibX11, EntryPoint = "XNextEvent")]
    private static partial int NextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(LibX11, EntryPoint = "XFlush")]
    private static partial int Flush(IntPtr display);

    [LibraryImport(LibX11, EntryPoint = "XGetEventData")]
    private static partial int GetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibX11, EntryPoint = "XFreeEventData")]
    private static partial void FreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibXi, EntryPoint = "XIQueryVersion")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi, EntryPoint = "XISelectEvents")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask mask, int count);
}
