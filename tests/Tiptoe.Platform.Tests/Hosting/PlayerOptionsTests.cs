/*
 * Checks how a run of the player gets its options from a data folder path. PlayerOptions.Start
 * yields a run that carries the options, a folder for the host's files and, until it is disposed,
 * a claim on the data folder; it yields null and a reason when another run holds that claim. A
 * folder that cannot be written does not stop the run, which then keeps settings in memory and
 * puts its files in a temporary folder. Tests that look at what a run leaves behind dispose it
 * first.
 */
using System.Runtime.Versioning;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Tests.Hosting;

public class PlayerOptionsTests
{
    [Fact]
    public void A_real_run_logs_to_the_data_folder_with_the_seed_it_is_given()
    {
        using var folder = new TemporaryFolder();

        using (var run = PlayerOptions.Start(folder.Path, randomSeed: 77, out _)!)
        {
            run.Options.Log!.Info("started");
            Assert.Equal((77, folder.Path, folder.Path), (run.Options.RandomSeed, run.Options.DataFolder, run.FilesFolder));
        }

        // The run has ended by now, so the log is closed and complete. Other text precedes the
        // message on its line, so just the end is compared.
        Assert.EndsWith(" started", File.ReadAllText(folder.File(FileLogSink.FileName)).TrimEnd());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_run_logging_to_standard_error()
    {
        using var folder = new TemporaryFolder();
        // A directory under the log's name makes the file impossible to open, while the folder
        // around it stays writable, which is why DataFolder is still expected below.
        Directory.CreateDirectory(folder.File(FileLogSink.FileName));

        using var run = PlayerOptions.Start(folder.Path, null, out _)!;
        var failure = Record.Exception(() => run.Options.Log!.Info("still running"));

        Assert.Null(failure);
        Assert.Equal(folder.Path, run.Options.DataFolder);
    }

    public static TheoryData<string> UnwritableFolders => new() { "a file", "a path under a file", "/dev/null" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_data_folder_that_cannot_be_made_leaves_the_run_with_settings_in_memory(string kind)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("file"), "");
        string dataFolder = kind switch
        {
            "a file" => folder.File("file"),
            "a path under a file" => Path.Combine(folder.File("file"), "tiptoe"),
            _ => "/dev/null",
        };

        CheckRunsInMemory(dataFolder);
    }

    /// <summary>
    /// Permission bits do not hold root back, so for root the folder would be writable and the case
    /// could not arise.
    /// </summary>
    [UnlessRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_of_mode_555_leaves_the_run_with_settings_in_memory_and_writes_nothing_there()
    {
        using var folder = new TemporaryFolder();
        string locked = folder.File("locked");
        Directory.CreateDirectory(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        CheckRunsInMemory(locked);

        Assert.Empty(Directory.GetFileSystemEntries(locked));
    }

    private static void CheckRunsInMemory(string dataFolder)
    {
        var lines = new CapturingLogSink();
        using var run = PlayerOptions.Start(dataFolder, null, out string? refusal)!;
        // The sink joins after Start, so it sees only later lines: the empty list below shows that
        // building the engine and changing a setting log nothing, and says nothing about Start
        // itself.
        run.Options.Log!.AddSink(lines);
        var engine = new Engine(run.Options);
        engine.Settings.SetInt("Level", 3);

        Assert.Null(refusal);
        Assert.Null(run.Options.DataFolder);
        Assert.Equal(3, engine.Settings.GetInt("Level"));
        Assert.Empty(lines.Entries);
        Assert.True(Directory.Exists(run.FilesFolder), "the host has no folder for its own files");
    }

    [Fact]
    public void A_data_folder_held_by_a_running_copy_is_refused_until_that_copy_ends()
    {
        using var folder = new TemporaryFolder();
        var first = PlayerOptions.Start(folder.Path, null, out _)!;

        // Asked for while the first run is still open; the third call differs only in coming after
        // its Dispose.
        var second = PlayerOptions.Start(folder.Path, null, out string? refusal);
        first.Dispose();
        using var third = PlayerOptions.Start(folder.Path, null, out _);

        Assert.Null(second);
        Assert.Equal($"another copy of the game is running on the data folder '{folder.Path}' (it holds '{DataFolderLock.FileName}' there)", refusal);
        Assert.NotNull(third);
    }

    [Fact]
    public void The_temporary_folder_of_an_unwritable_data_folder_goes_with_the_run_unless_it_holds_a_file()
    {
        string empty, kept;
        using (var run = PlayerOptions.Start("/dev/null", null, out _)!)
        {
            empty = run.FilesFolder;
            // A subfolder without files does not count as content, so the run still removes the
            // whole folder.
            Directory.CreateDirectory(Path.Combine(empty, "screenshots"));
        }

        using (var run = PlayerOptions.Start("/dev/null", null, out _)!)
        {
            kept = run.FilesFolder;
            Directory.CreateDirectory(Path.Combine(kept, "screenshots"));
            File.WriteAllText(Path.Combine(kept, "screenshots", "shot.png"), "");
        }

        Assert.False(Directory.Exists(empty), "an empty temporary folder was left behind");
        Assert.True(File.Exists(Path.Combine(kept, "screenshots", "shot.png")), "the player's screenshot was removed");
        // The run keeps this folder because of the screenshot, so the test has to delete it.
        Directory.Delete(kept, recursive: true);
    }
}
