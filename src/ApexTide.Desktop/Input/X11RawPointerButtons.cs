/*
 * Reads left-button clicks from the X server through native libX11 and libXi calls and passes them
 * on as alternating presses and releases. TryOpen connects, checks the XInput version and selects
 * raw button events on the root window; it gives null when the display, the extension or a library
 * is missing. Drain then empties the connection's queue without waiting for more, and Dispose
 * closes the connection. The held flag carries the button's state from one Drain to the next.
 */
using System.Runtime.InteropServices;
using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// The left button's presses and releases as the X server sends them: XInput2 raw button events, which any
/// client may select on the root window, read over a connection of our own. Each event is kept, so a click
/// that is over before the next frame polls still counts. Raw events come from the device whatever window is
/// under it; a press counts only while the cursor is over the game's window.
/// </summary>
public sealed unsafe class X11RawPointerButtons : IPointerButtonSource
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
    const int XIAllMasterDevices = 1;
    const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask { public int deviceid; public int mask_len; public byte* mask; }

    /// <summary>
    /// Field order and widths must match the C struct, because Drain casts the raw event buffer to
    /// it: nuint stands for C's unsigned long, int for Bool.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int type; public nuint serial; public int send_event; public IntPtr display;
        public int extension; public int evtype; public uint cookie; public IntPtr data;
    }

    /// <summary>
    /// Only the leading fields of the C struct are declared. That is enough because it is read
    /// through a pointer into Xlib's memory and never allocated here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public int type; public nuint serial; public int send_event; public IntPtr display;
        public int extension; public int evtype; public nuint time; public int deviceid; public int sourceid;
        public int detail; public int flags;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, void* ev);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    IntPtr display;
    readonly int opcode;
    /// <summary>
    /// True after a reported press until its release is reported, which keeps the entries strictly
    /// alternating.
    /// </summary>
    bool held;

    public string name => "X11 raw button events";

    X11RawPointerButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The source, or null (with the reason logged) where X11 or XInput 2.2 is not there.</summary>
    public static X11RawPointerButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) { Log.Info("Clicks are polled: the X display could not be opened a second time"); return null; }
            // These go in as the version wanted and come back as the one the server offers. The
            // call asks for 2.2, but 2.1 is accepted too.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                Log.Info("Clicks are polled: the X server has no XInput 2.1");
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            // The mask has one bit per event number: 15 sets bit 7 of byte 1, and 16 sets bit 0 of
            // byte 2.
            bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib only buffers the selection; flushing sends it now, so clicks made before the
            // first Drain are reported too.
            XFlush(display);
            return new X11RawPointerButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Clicks are polled: {e.Message}");
            return null;
        }
    }

    public void Drain(List<bool> changes)
    {
        if (display == IntPtr.Zero) return;
        // XNextEvent writes a whole XEvent: 24 longs.
        long* ev = stackalloc long[24];
        // XNextEvent blocks on an empty queue, so it is called only while something is pending.
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->type != GenericEvent || cookie->extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            var raw = (XIRawEvent*)cookie->data;
            // The button is copied out first because raw points into data that XFreeEventData
            // releases.
            int kind = cookie->evtype, button = raw->detail;
            XFreeEventData(display, cookie);
            if (button != LeftButton) continue;
            // The cursor is checked when the event is drained. A press outside the window leaves
            // held false, so its release is dropped as well; a release after a counted press is
            // reported wherever the cursor is.
            if (kind == XI_RawButtonPress && !held && Raylib.IsCursorOnScreen()) { held = true; changes.Add(true); }
            else if (kind == XI_RawButtonRelease && held) { held = false; changes.Add(false); }
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        // Clearing the handle turns a second Dispose or a later Drain into a no-op.
        display = IntPtr.Zero;
    }
}
