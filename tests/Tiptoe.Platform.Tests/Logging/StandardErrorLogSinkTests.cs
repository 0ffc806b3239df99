/*
 * Checks that entries reach the given writer without a timestamp, the level padded to five
 * characters and a "\r\n" inside a message turned into one space.
 */
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Logging;

public sealed class StandardErrorLogSinkTests
{
    [Fact]
    public void Each_entry_is_one_line_led_by_its_level()
    {
        // Fixed so that the expected text holds on each platform.
        var output = new StringWriter { NewLine = "\n" };
        var log = new Log();
        log.AddSink(new StandardErrorLogSink(output));

        log.Info("QM >> ready");
        log.Warning("slow");
        log.Error("a\r\nb");

        Assert.Equal("INFO  QM >> ready\nWARN  slow\nERROR a b\n", output.ToString());
    }
}
