using Tiptoe.Desktop.Input;

namespace Tiptoe.Desktop.Tests;

public class PointerCaptureTests
{
    [Fact]
    public void The_mouse_is_captured_while_the_view_can_turn_and_freed_by_a_pause_or_by_tab()
    {
        var capture = new PointerCapture();

        Assert.False(capture.Update(lookWanted: false, paused: false, tabPressed: false, clickedWorld: false));
        Assert.True(capture.Update(lookWanted: true, paused: false, tabPressed: false, clickedWorld: false));

        // A panel pauses the game: the pointer is free for it, and captured again when the game goes on.
        Assert.False(capture.Update(lookWanted: true, paused: true, tabPressed: false, clickedWorld: true));
        Assert.True(capture.Update(lookWanted: true, paused: false, tabPressed: false, clickedWorld: false));

        // Tab frees it until Tab again ...
        Assert.False(capture.Update(lookWanted: true, paused: false, tabPressed: true, clickedWorld: false));
        Assert.False(capture.Update(lookWanted: true, paused: false, tabPressed: false, clickedWorld: false));
        Assert.True(capture.Update(lookWanted: true, paused: false, tabPressed: true, clickedWorld: false));

        // ... or a click on the world; a click on the interface leaves it free.
        Assert.False(capture.Update(lookWanted: true, paused: false, tabPressed: true, clickedWorld: false));
        Assert.False(capture.Update(lookWanted: true, paused: false, tabPressed: false, clickedWorld: false));
        Assert.True(capture.Update(lookWanted: true, paused: false, tabPressed: false, clickedWorld: true));
    }
}
