/*
 * Runs the built game with --audio-out and reads the WAV file back, comparing its length with the
 * run, the log and the file size. The runs end in different ways: on their own, by a kill, by
 * SIGTERM, or at once because the file cannot be made. The tests that stop a game first poll the
 * file's header through WaitForSeconds, so that sound is known to be on disk before the signal
 * goes out.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary><c>--audio-out</c> on the built game: a run's sound as a WAV file, whole after a clean end and playable after a kill.</summary>
public sealed class AudioOutRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and Dispose removes it
    /// afterwards.
    /// </summary>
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
        // Four seconds at 44100 samples a second is 176400 samples in the left channel.
        Assert.Equal(4 * 44100, wav.Left.Length);
        // The length alone would also be right for a silent file.
        Assert.Contains(wav.Left, s => s != 0f);
    }

    [WindowFact]
    public void A_window_run_writes_what_it_sends_to_the_sound_card_for_as_long_as_it_ran()
    {
        var server = XvfbServer.Get(out _)!;
        string png = Path.Combine(_folder, "shot.png");
        var run = GameProcess.Run(
            ["--level", "2", "--screenshot", png, "--frames", "30", "--width", "960", "--height", "540", "--data-dir", _folder, "--audio-out", Wav],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // A window run is bounded by frames, not seconds, so the expected length is taken from the
        // game's own log line.
        var wrote = Regex.Match(run.Errors, @"Wrote (\d+(\.\d+)?) s of sound to");
        Assert.True(wrote.Success, run.Errors);
        var wav = WavFile.Read(Wav);
        Assert.True(wav.Seconds > 0.1, $"only {wav.Seconds} s of sound for 30 frames");
        Assert.Equal(double.Parse(wrote.Groups[1].Value, CultureInfo.InvariantCulture), wav.Seconds, 3);
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_refused_before_the_run()
    {
        // The parent folder is never created, so opening the file must fail.
        string nowhere = Path.Combine(_folder, "missing", "run.wav");

        var run = GameProcess.Run(["--scene", "TestRoom", "--headless", "--seconds", "1", "--audio-out", nowhere]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"--audio-out: cannot write '{nowhere}'", run.Errors);
    }

    [Fact]
    public void A_run_killed_mid_way_leaves_a_file_that_opens_with_all_but_its_last_second()
    {
        // The run is far longer than the test, so it is still writing when it is killed.
        using var game = ChildProcess.StartDotnet("Tiptoe.Desktop.dll", ["--level", "2", "--headless", "--seconds", "100000", "--audio-out", Wav]);

        WaitForSeconds(3);
        game.Kill();

        var wav = WavFile.Read(Wav);
        // The bytes after the 44-byte header that the header does not count yet: sound written
        // since its last update.
        long unCounted = new FileInfo(Wav).Length - 44 - wav.HeaderDataBytes;
        Assert.True(wav.Seconds >= 3, $"only {wav.Seconds} s of sound");
        // Up to 352800 bytes may be uncounted, two seconds at 4 bytes for each of 44100 samples; a
        // negative number would mean a header promising more than the file holds.
        Assert.InRange(unCounted, 0, 44100 * 4 * 2);
    }

    [Fact]
    public async Task A_run_ended_by_SIGTERM_finishes_its_file()
    {
        using var game = ChildProcess.StartDotnet("Tiptoe.Desktop.dll", ["--level", "2", "--headless", "--seconds", "100000", "--audio-out", Wav], readErrorLines: true);
        WaitForSeconds(2);

        // The kill command is used because .NET's Process.Kill sends SIGKILL on Unix, which leaves
        // a program no chance to finish its file.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        // Reading until the output ends collects the closing log lines before the exit code is
        // asked for.
        var lines = new List<string>();
        while (await game.ReadLineAsync(ChildProcess.DefaultLimit) is { } line)
        {
            lines.Add(line);
        }

        Assert.Equal(0, game.WaitForExit(ChildProcess.DefaultLimit).ExitCode);
        Assert.Contains(lines, line => line.StartsWith("INFO  Wrote ", StringComparison.Ordinal));
        var wav = WavFile.Read(Wav);
        // After a clean end the header must count every byte that follows it.
        Assert.Equal(new FileInfo(Wav).Length - 44, wav.HeaderDataBytes);
    }

    /// <summary>Waits, within the bound for a hung child, until the file's header counts <paramref name="seconds"/> of sound.</summary>
    private void WaitForSeconds(int seconds)
    {
        // Headless runs far faster than real time: a few seconds of sound are there in a moment.
        var bound = DateTime.UtcNow + ChildProcess.DefaultLimit;
        // Each second is 176400 bytes, so waiting for 3 seconds means 529200 counted bytes.
        while (Counted() < seconds * 44100 * 4)
        {
            Assert.True(DateTime.UtcNow < bound, "the run wrote no sound");
            Thread.Sleep(20);
        }
    }

    /// <summary>The data bytes the file's header counts so far, 0 while there is no header yet.</summary>
    private long Counted()
    {
        // The game writes the file while this reads it, so a missing file or an unfinished header
        // counts as no sound yet and the caller polls again.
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
