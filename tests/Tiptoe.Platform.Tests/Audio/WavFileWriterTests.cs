/*
 * Reads a WAV file back both while its writer is open and after it is closed. While open, the
 * header may lag the samples by up to a second; disposing the writer brings it up to date. Samples
 * are interleaved, left then right.
 */
using Tiptoe.Platform.Audio.Mixdown;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Audio;

/// <summary>The WAV file behind <c>--audio-out</c>: readable while it is still being written, and exact once finished.</summary>
public sealed class WavFileWriterTests
{
    [Fact]
    public void A_file_still_being_written_reads_as_a_whole_file_at_most_a_second_short()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File("run.wav");
        using var writer = WavFileWriter.Create(path, 8000);
        // 100 stereo frames per write, so 250 writes make the 25,000 frames counted below.
        var frame = new float[2 * 100];

        Assert.Empty(WavFile.Read(path).Left);
        for (int i = 0; i < 250; i++)
        {
            frame.AsSpan().Fill(i / 250f);
            writer.Write(frame);
            var open = WavFile.Read(path);
            Assert.InRange(writer.FramesWritten - open.Left.Length, 0, 8000);
        }

        // 25,000 frames written, 24,000 of them counted: the header follows once a second.
        Assert.Equal(24_000, WavFile.Read(path).Left.Length);
        // The using declaration disposes the writer again at the end of the test, so a second
        // Dispose must be harmless.
        writer.Dispose();
        var done = WavFile.Read(path);
        Assert.Equal(25_000, done.Left.Length);
        Assert.Equal(249 / 250f, done.Right[^1], 4);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clipped_and_counted()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File("loud.wav");
        var writer = WavFileWriter.Create(path, 8000);
        writer.Write([0.5f, -0.25f, 1.5f, -2f, 1f, -1f]);
        writer.Dispose();

        var wav = WavFile.Read(path);
        Assert.Equal([0.5f, 1f, 1f], wav.Left.Select(s => MathF.Round(s, 4)));
        Assert.Equal([-0.25f, -1f, -1f], wav.Right.Select(s => MathF.Round(s, 4)));
        // Only 1.5 and −2 count as clipped; exactly ±1 does not. The peak is the largest magnitude
        // before clipping, here 2.
        Assert.Equal((2L, 2f), (writer.ClippedSamples, writer.Peak));
    }
}
