using System.Runtime.InteropServices;

namespace Tiptoe.Desktop.Input;

/// <summary>
/// The left button's down and up events straight from the X server, on a connection of our own, so that none is lost
/// between the window library's polls. It listens to the input extension's raw button events on the root window:
/// those reach every client that asks, during a pointer grab too, and take nothing from the window library. Raw
/// events carry no position and come from any window; the caller keeps those that can be ours.
/// </summary>
internal sealed unsafe partial class XButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in Xlib's 64-bit structures: XGenericEventCookie's extension, evtype and data, XIRawEvent's detail.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private nint _display;
    private readonly int _opcode;

    private XButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens on <paramref name="display"/> (null: that of DISPLAY); null when there is none, or it has no input extension 2.1 or later.</summary>
    public static XButtonEvents? Open(string? display = null)
    {
        try
        {
            return TryOpen(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether any button event has arrived yet.</summary>
    public bool HasDelivered { get; private set; }

    /// <summary>Hands each left-button event since the last call to <paramref name="latch"/>; presses only when <paramref name="acceptPresses"/>.</summary>
    public void Drain(ClickLatch latch, bool acceptPresses)
    {
        if (_display == 0)
        {
            return;
        }

        var buffer = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != _opcode || XGetEventData(_display, buffer) == 0)
            {
                continue;
            }

            HasDelivered = true;
            int type = *(int*)(buffer + CookieEventType);
            var data = *(byte**)(buffer + CookieData);
            if (*(int*)(data + RawDetail) == LeftButton)
            {
                if (type == RawButtonPress && acceptPresses)
                {
                    latch.Down();
                }
                else if (type == RawButtonRelease)
                {
                    latch.Up();
                }
            }

            XFreeEventData(_display, buffer);
        }
    }

    /// <summary>Waits until the server has sent every event it made so far (for tests that fake input).</summary>
    public void Sync()
    {
        if (_display != 0)
        {
            XSync(_display, 0);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    private static XButtonEvents? TryOpen(string? name)
    {
        nint display = XOpenDisplay(name);
        if (display == 0)
        {
            return null;
        }

        // Raw events reach a client during another's grab only from version 2.1 on.
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
            || XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
        {
            XCloseDisplay(display);
            return null;
        }

        var mask = stackalloc byte[4];
        mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), &selection, 1) != 0)
        {
            XCloseDisplay(display);
            return null;
        }

        XSync(display, 0);
        return new XButtonEvents(display, opcode);
    }

    private const int XEventSize = 192;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial void XNextEvent(nint display, byte* xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XSync(nint display, int discard);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
