/*
 * Checks the path from a raw X button event through XButtonEvents into a ClickLatch. Click sends
 * fake button events over an X connection of its own; the test then calls Sync, Drain and
 * TakeFrame in that order and compares the pair that each frame yields.
 */
using System.Runtime.InteropServices;
using Tiptoe.Desktop.Input;

namespace Tiptoe.Desktop.Tests;

/// <summary>Clicks faked through the X server's test extension, with no time between down and up, reach the game's button events.</summary>
public partial class XButtonEventsTests
{
    [WindowFact]
    public void An_instant_click_is_one_press_already_released()
    {
        var server = XvfbServer.Get(out _)!;
        using var events = XButtonEvents.Open(server.Display) ?? throw new InvalidOperationException("the X server offers no raw button events");
        var latch = new ClickLatch();

        Click(server.Display, times: 1);
        events.Sync();
        events.Drain(latch, acceptPresses: true);

        // The press shows in the first frame although the button is already up again, and the
        // second frame must not repeat it.
        Assert.Equal((true, false), latch.TakeFrame());
        Assert.Equal((false, false), latch.TakeFrame());
    }

    [WindowFact]
    public void Presses_made_while_they_cannot_be_ours_are_dropped_but_their_release_counts()
    {
        var server = XvfbServer.Get(out _)!;
        using var events = XButtonEvents.Open(server.Display)!;
        var latch = new ClickLatch();
        // The latch starts with the button down and that press already taken by a frame. Were the
        // release ignored along with the presses, the frame read at the end would still report the
        // button as down.
        latch.Down();
        latch.TakeFrame();

        Click(server.Display, times: 2);
        events.Sync();
        events.Drain(latch, acceptPresses: false);

        Assert.Equal((false, false), latch.TakeFrame());
    }

    /// <summary>Presses and releases the left button <paramref name="times"/> times on <paramref name="display"/> at once, and waits for the server to take them.</summary>
    private static void Click(string display, int times)
    {
        nint connection = XOpenDisplay(display);
        Assert.NotEqual(0, connection);
        try
        {
            for (int i = 0; i < times; i++)
            {
                // Button 1 goes down (1) and then up (0) with a delay of 0; XTest returns zero on
                // failure.
                Assert.NotEqual(0, XTestFakeButtonEvent(connection, 1, 1, 0));
                Assert.NotEqual(0, XTestFakeButtonEvent(connection, 1, 0, 0));
            }

            // Xlib buffers requests, so XSync sends them and waits until the server has processed
            // them; 0 keeps queued events.
            XSync(connection, 0);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial void XSync(nint display, int discard);

    /// <summary>
    /// The delay is a C unsigned long, 64 bits wide on 64-bit Linux, hence ulong.
    /// </summary>
    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
