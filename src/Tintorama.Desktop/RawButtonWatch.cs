using System.Runtime.InteropServices;

namespace Tintorama.Desktop;

/// <summary>
/// Counts left-button presses and releases as the X server sees them, on a connection of our
/// own. The window library only keeps the button's state at each poll, so a press and release
/// that reach it in one poll (a zero-length tap, or a quick click during a slow buffer swap)
/// leave no trace there; the X input extension's raw events are queued one by one and are
/// seen by every client that asks, so the count here shows such a click was made.
/// </summary>
internal sealed unsafe partial class RawButtonWatch : IDisposable
{
    private const int GenericEvent = 35, XiRawButtonPress = 15, XiRawButtonRelease = 16, XiAllMasterDevices = 1;
    private const int EventSize = 192; // an XEvent: 24 longs
    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[EventSize];

    private RawButtonWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Presses of the left button on the whole screen since the watch began.</summary>
    public int Presses { get; private set; }

    public int Releases { get; private set; }

    /// <summary>
    /// Starts watching; null where there is no X server, no input extension 2.1 or no libXi
    /// (then quick clicks may be missed, as before).
    /// </summary>
    public static RawButtonWatch? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return null;
            // From 2.1 on, raw events also come while another client holds a grab (as every press makes one).
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            bits[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var mask = new EventMask { DeviceId = XiAllMasterDevices, Length = 4, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new RawButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) _ = XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>Reads every raw button event queued so far, without waiting.</summary>
    public void Drain()
    {
        fixed (byte* e = _event)
        {
            while (XPending(_display) > 0)
            {
                _ = XNextEvent(_display, e);
                // XGenericEventCookie: type at 0, extension at 32, evtype at 36.
                if (*(int*)e != GenericEvent || *(int*)(e + 32) != _opcode) continue;
                if (!XGetEventData(_display, e)) continue;
                int evtype = *(int*)(e + 36);
                byte* raw = *(byte**)(e + 48);
                int button = *(int*)(raw + 56); // XIRawEvent.detail
                if (button == 1 && evtype == XiRawButtonPress) Presses++;
                if (button == 1 && evtype == XiRawButtonRelease) Releases++;
                XFreeEventData(_display, e);
            }
        }
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
