using Tiptoe.Desktop.Input;

namespace Tiptoe.Desktop.Tests;

public class ClickLatchTests
{
    /// <summary>
    /// Frames are separated by '|': in <paramref name="events"/> 'd' is the button going down and 'u' coming up; in
    /// <paramref name="frames"/> 'P' is a press already released, 'H' a press still held, 'h' held, '.' nothing.
    /// </summary>
    [Theory]
    [InlineData("du", "P")]
    [InlineData("d||u|", "H|h|.|.")]
    [InlineData("d|u", "H|.")]
    [InlineData("dudu||", "P|P|.")]
    [InlineData("dud||u", "P|H|.")]
    [InlineData("dudududududu||||", "P|P|P|P|.")]
    [InlineData("u|", ".|.")]
    public void Events_between_frames_become_one_press_a_frame(string events, string frames)
    {
        var latch = new ClickLatch();
        var seen = new List<char>();
        foreach (string frame in events.Split('|'))
        {
            foreach (char e in frame)
            {
                if (e == 'd')
                {
                    latch.Down();
                }
                else
                {
                    latch.Up();
                }
            }

            var (wentDown, held) = latch.TakeFrame();
            seen.Add((wentDown, held) switch { (true, false) => 'P', (true, true) => 'H', (false, true) => 'h', _ => '.' });
        }

        Assert.Equal(frames, string.Join('|', seen));
    }
}
