using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary><c>--audio-out</c> on the built game: a run's sound as a WAV file, whole after a clean end and playable after a kill.</summary>
public sealed class AudioOutRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tiptoe-audio-out").FullName;

    private string Wav => Path.Combine(_folder, "run.wav");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_headless_run_of_a_level_leaves_a_file_as_long_as_the_run_with_its_sound_in_it()
    {
        var run = GameProcess.Run(["--level", "2", "--headless", "--seconds", "4", "--seed", "1", "--audio-out", Wav]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"Wrote 4 s of sound to {Wav}", run.Errors);
        var wav = WavFile.Read(Wav);
        Assert.Equal(4 * 44100, wav.Left.Length);
        Assert.Contains(wav.Left, s => s != 0f);
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_refused_before_the_run()
    {
        string nowhere = Path.Combine(_folder, "missing", "run.wav");

        var run = GameProcess.Run(["--scene", "TestRoom", "--headless", "--seconds", "1", "--audio-out", nowhere]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"--audio-out: cannot write '{nowhere}'", run.Errors);
    }

    [Fact]
    public void A_run_killed_mid_way_leaves_a_file_that_opens_with_all_but_its_last_second()
    {
        using var game = ChildProcess.StartDotnet("Tiptoe.Desktop.dll", ["--level", "2", "--headless", "--seconds", "100000", "--audio-out", Wav]);

        // Headless runs far faster than real time: a few seconds of sound are there in a moment.
        var bound = DateTime.UtcNow + ChildProcess.DefaultLimit;
        while (Counted() < 3 * 44100 * 4)
        {
            Assert.True(DateTime.UtcNow < bound, "the run wrote no sound");
            Thread.Sleep(20);
        }

        game.Kill();

        var wav = WavFile.Read(Wav);
        long unCounted = new FileInfo(Wav).Length - 44 - wav.HeaderDataBytes;
        Assert.True(wav.Seconds >= 3, $"only {wav.Seconds} s of sound");
        Assert.InRange(unCounted, 0, 44100 * 4 * 2);
    }

    /// <summary>The data bytes the file's header counts so far, 0 while there is no header yet.</summary>
    private long Counted()
    {
        try
        {
            return File.Exists(Wav) ? WavFile.Read(Wav).HeaderDataBytes : 0;
        }
        catch (InvalidDataException)
        {
            return 0;
        }
    }
}
