/*
 * Checks, on real files in a temporary folder, that an atomic write swaps in the new contents and
 * keeps one backup, and that directory flushing works on the current platform.
 */
using System.Text;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void A_write_replaces_the_file_keeps_the_previous_contents_as_backup_and_leaves_no_temporary_file()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File("state.json");

        AtomicFile.Write(path, "first"u8);
        // The first write has no earlier contents to keep, so no backup may appear.
        Assert.False(File.Exists(AtomicFile.BackupPath(path)));

        AtomicFile.Write(path, "second"u8);
        // The third write shows that the backup moves on: it must hold "second", no longer
        // "first".
        AtomicFile.Write(path, "third"u8);

        Assert.Equal("third", File.ReadAllText(path, Encoding.UTF8));
        Assert.Equal("second", File.ReadAllText(AtomicFile.BackupPath(path), Encoding.UTF8));
        // Listing the whole folder catches a leftover temporary file whatever its name.
        Assert.Equal(["state.json", "state.json.bak"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Directory_entries_are_flushed_through_the_C_library_on_unix()
    {
        using var folder = new TemporaryFolder();

        // Without the C library the rename could be lost in a power cut, silently; so its absence is a failure here.
        Assert.Equal(!OperatingSystem.IsWindows(), DirectorySync.IsAvailable);
        DirectorySync.Flush(folder.Path);
        // Assert.Throws wants exactly IOException, so a derived type such as
        // DirectoryNotFoundException would fail.
        Assert.Throws<IOException>(() => DirectorySync.Flush(folder.File("missing")));
    }
}
