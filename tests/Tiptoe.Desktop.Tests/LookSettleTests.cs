/*
 * Feeds the filter made-up pointer movements and checks which ones come out as zero, at start-up
 * and again after a disturbance.
 */
using System.Numerics;
using Tiptoe.Desktop.Input;

namespace Tiptoe.Desktop.Tests;

public class LookSettleTests
{
    [Fact]
    public void The_readings_of_the_first_frames_and_of_those_from_a_disturbance_on_are_dropped()
    {
        var settle = new LookSettle();
        var jump = new Vector2(320f, 180f);
        var move = new Vector2(4f, -2f);

        // Start-up: the jump from (0, 0) and the one after the first capture.
        Assert.Equal(Vector2.Zero, settle.Filter(jump));
        Assert.Equal(Vector2.Zero, settle.Filter(jump));
        // A still reading gives zero whether or not it is dropped.
        Assert.Equal(Vector2.Zero, settle.Filter(Vector2.Zero));
        Assert.Equal(move, settle.Filter(move));
        Assert.Equal(move, settle.Filter(move));

        settle.Disturb();
        // The count comes from the class's own constant, so the loop follows it when it changes.
        for (int i = 0; i < LookSettle.SettleFrames; i++)
        {
            Assert.Equal(Vector2.Zero, settle.Filter(jump));
        }

        Assert.Equal(move, settle.Filter(move));
    }
}
