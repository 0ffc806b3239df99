/*
 * Checks the settings store against real files: what it reads, what each change leaves on disk,
 * and how it recovers from damaged or unreadable files. A test usually puts a file in the folder
 * or makes one through a store, opens the store, then looks at its values, the log lines and the
 * files left behind. Opening a second store on the same folder stands for a restart, since it has
 * only the disk to go by. The number of captured log lines matters as much as the values: a
 * healthy path logs nothing and a damaged one logs a single line.
 */
using System.Runtime.Versioning;
using System.Text;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Tests.Storage;

/// <summary>
/// xUnit builds a new instance for each test case, so folder, sink and log are never shared and the
/// line counts start at zero.
/// </summary>
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly CapturingLogSink _lines = new();
    private readonly Log _log = new();

    /// <summary>
    /// The sink must be attached before a store is opened, because the warnings about a bad file
    /// are logged while opening.
    /// </summary>
    public SettingsStoreTests() => _log.AddSink(_lines);

    /// <summary>
    /// The file that Open reads in this folder. Tests write to it directly to stage damage before a
    /// store sees it.
    /// </summary>
    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_are_read_with_defaults_changed_deleted_and_survive_a_reload()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.False(store.HasKey("Level"));

        store.SetInt("Level", 4);
        store.SetInt("HAS_RATED", 1);
        // The lowest 32-bit value, to show that the sign and the full range survive being written
        // as text.
        store.SetInt("Negative", int.MinValue);
        store.SetInt("Gone", 7);
        store.DeleteKey("Gone");

        var reloaded = SettingsStore.Open(_folder.Path, _log);
        Assert.Equal(4, reloaded.GetInt("Level", 1));
        Assert.Equal(1, reloaded.GetInt("HAS_RATED", 0));
        Assert.Equal(int.MinValue, reloaded.GetInt("Negative", 0));
        Assert.False(reloaded.HasKey("Gone"));
        // The default differs from the deleted 7, so getting -5 back shows that the old value is
        // really gone.
        Assert.Equal(-5, reloaded.GetInt("Gone", -5));
        Assert.Empty(_lines.Entries);

        // A person can read and edit the file.
        string text = File.ReadAllText(SettingsPath);
        Assert.Contains("\"Level\": 4", text, StringComparison.Ordinal);
        // Level was set first, yet HAS_RATED comes first in the file: keys are written in sorted
        // order, not in the order they were set.
        Assert.True(text.IndexOf("HAS_RATED", StringComparison.Ordinal) < text.IndexOf("Level", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_change_is_on_disk_at_once_and_the_previous_file_is_the_backup()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 2);
        store.SetInt("Level", 3);

        Assert.Equal(3, SettingsStore.Open(_folder.Path, _log).GetInt("Level", 0));
        // The backup is one write behind: after writing 2 and then 3, the settings file holds 3
        // and the backup holds 2.
        Assert.Contains("\"Level\": 2", File.ReadAllText(AtomicFile.BackupPath(SettingsPath)), StringComparison.Ordinal);
        // A finished write leaves no temporary file behind.
        Assert.False(File.Exists(AtomicFile.TemporaryPath(SettingsPath)));
    }

    [Fact]
    public void Delete_all_forgets_every_key_on_disk_too()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 9);
        store.SetInt("PrivacyPolicyShown", 1);

        store.DeleteAll();

        Assert.False(store.HasKey("Level"));
        var reloaded = SettingsStore.Open(_folder.Path, _log);
        Assert.False(reloaded.HasKey("Level"));
        Assert.False(reloaded.HasKey("PrivacyPolicyShown"));
        Assert.Empty(_lines.Entries);
    }

    [Fact]
    public void The_in_memory_store_keeps_values_for_its_lifetime_and_writes_nothing()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Level", 5);
        // Clearing in the middle shows that the store stays usable afterwards: only the key set
        // later is there at the end.
        store.DeleteAll();
        store.SetInt("HAS_RATED", 1);

        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("HAS_RATED", 0));
        Assert.False(store.HasKey("Level"));
    }

    /// <summary>
    /// Contents from which no key can be used, so the whole file is given up. "[4]" is valid JSON
    /// but has an array at its root where an object is needed, and "cut short" loses even the Level
    /// that was complete.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptContents => new()
    {
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\n  \"Level\": 4,\n  \"HAS_") },
        { "not an object", Encoding.UTF8.GetBytes("[4]") },
        { "binary", [0xFF, 0xFE, 0x00, 0x7B, 0xC3] },
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_costs_one_line_is_kept_aside_and_the_store_starts_from_defaults(string kind, byte[] contents)
    {
        File.WriteAllBytes(SettingsPath, contents);

        var store = SettingsStore.Open(_folder.Path, _log);

        Assert.False(store.HasKey("Level"), kind);
        var line = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("corrupt", line.Line, StringComparison.Ordinal);
        Assert.Contains("starting from defaults", line.Line, StringComparison.Ordinal);
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
        // Compared as bytes, because the binary case is not valid text and would not survive being
        // decoded and encoded.
        Assert.Equal(contents, File.ReadAllBytes(kept));
        Assert.Contains(kept, line.Line, StringComparison.Ordinal);

        // The game goes on: the next write makes a good file again.
        store.SetInt("Level", 2);
        Assert.Equal(2, SettingsStore.Open(_folder.Path, _log).GetInt("Level", 0));
        // Still the one line from the first opening: the file written by SetInt was read without
        // complaint.
        Assert.Single(_lines.Entries);
    }

    [Fact]
    public void A_corrupt_file_falls_back_to_a_good_backup_which_becomes_the_settings_again()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        // Two writes are needed to get a backup with values. It holds the state after the first,
        // Level 6 without HAS_RATED, which is why that key is missing after the recovery.
        store.SetInt("Level", 6);
        store.SetInt("HAS_RATED", 1);
        // The damaged text says 7 and the backup 6, so the value read later tells which file it
        // came from.
        File.WriteAllText(SettingsPath, "{\"Level\": 7, ");

        var recovered = SettingsStore.Open(_folder.Path, _log);

        Assert.Equal(6, recovered.GetInt("Level", 0));
        Assert.False(recovered.HasKey("HAS_RATED"));
        var line = Assert.Single(_lines.Entries);
        Assert.Contains("restored the backup", line.Line, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
        // Opening once more gives 6 and logs nothing new, so the recovery also put a good settings
        // file back on disk.
        Assert.Equal(6, SettingsStore.Open(_folder.Path, _log).GetInt("Level", 0));
        Assert.Single(_lines.Entries);
    }

    [Fact]
    public void A_corrupt_file_with_a_corrupt_backup_starts_from_defaults()
    {
        File.WriteAllText(SettingsPath, "{");
        File.WriteAllText(AtomicFile.BackupPath(SettingsPath), "");

        var store = SettingsStore.Open(_folder.Path, _log);

        Assert.False(store.HasKey("Level"));
        // Two bad files still cost only one line.
        Assert.Contains("starting from defaults", Assert.Single(_lines.Entries).Line, StringComparison.Ordinal);
    }

    [Fact]
    public void What_a_killed_write_left_behind_is_ignored_and_removed()
    {
        SettingsStore.Open(_folder.Path, _log).SetInt("Level", 3);
        // The leftover holds another value, 1, so reading 3 shows that it was not taken for the
        // settings.
        File.WriteAllText(AtomicFile.TemporaryPath(SettingsPath), "{\"Level\": 1");

        var store = SettingsStore.Open(_folder.Path, _log);

        Assert.Equal(3, store.GetInt("Level", 0));
        Assert.False(File.Exists(AtomicFile.TemporaryPath(SettingsPath)));
        Assert.Empty(_lines.Entries);
    }

    [Fact]
    public void A_save_that_fails_costs_one_error_line_and_keeps_the_value_in_memory()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 2);

        // A folder where the temporary file must go makes the write fail, even for a user who may write anywhere.
        Directory.CreateDirectory(AtomicFile.TemporaryPath(SettingsPath));
        store.SetInt("Level", 3);

        // Memory and disk now differ on purpose: the store answers 3 while the file keeps the last
        // good save, 2.
        Assert.Equal(3, store.GetInt("Level", 0));
        var line = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not be saved", line.Line, StringComparison.Ordinal);
        Assert.Contains("\"Level\": 2", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Loosely written files that still have one clear meaning. 4.0 and 1e0 count because their
    /// values are whole, unlike the 4.5 in BadValues.
    /// </summary>
    public static TheoryData<string, string> PlainlyMeant => new()
    {
        { "a whole number written with a point", "{\"Level\": 4.0, \"HAS_RATED\": 1e0}" },
        { "a byte-order mark", "\uFEFF{\"Level\": 4, \"HAS_RATED\": 1}" },
        { "comments", "// saved by hand\n{\"Level\": 4, /* rated */ \"HAS_RATED\": 1}" },
        { "trailing commas", "{\"Level\": 4, \"HAS_RATED\": 1,}" },
    };

    [Theory]
    [MemberData(nameof(PlainlyMeant))]
    public void What_is_plainly_meant_is_read_without_a_word(string kind, string contents)
    {
        // This encoding adds no byte-order mark of its own, so the only mark is the one written
        // out in that case's text.
        File.WriteAllText(SettingsPath, contents, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var store = SettingsStore.Open(_folder.Path, _log);

        // Compared as a pair inside Assert.True because that overload takes a message, which names
        // the failing case.
        Assert.True((4, 1) == (store.GetInt("Level"), store.GetInt("HAS_RATED")), kind);
        Assert.Empty(_lines.Entries);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// Valid JSON values that do not fit a setting. 4294967296 is 2 to the power of 32; cut down to
    /// 32 bits it would silently become 0, so it has to be refused instead.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "text", "\"four\"" },
        { "fraction", "4.5" },
        { "beyond a 32-bit integer", "4294967296" },
        { "an object", "{\"volume\": 3}" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_sets_aside_only_its_key_with_one_warning_naming_it(string kind, string bad)
    {
        // Doubled braces stand for single ones in an interpolated string. The bad key sits between
        // two good ones, so reading must carry on past it.
        string contents = $"{{\"HAS_RATED\": 1, \"Broken\": {bad}, \"Level\": 9}}";
        File.WriteAllText(SettingsPath, contents);

        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("PrivacyPolicyShown", 1);

        Assert.True((9, 1) == (store.GetInt("Level"), store.GetInt("HAS_RATED")), kind);
        Assert.False(store.HasKey("Broken"));
        var line = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("the value of \"Broken\" is not a 32-bit whole number", line.Line, StringComparison.Ordinal);
        // The two are HAS_RATED and Level. PrivacyPolicyShown is not counted, because it was set
        // after the line was logged.
        Assert.EndsWith("the other 2 keys are kept", line.Line, StringComparison.Ordinal);

        // The file as it was stays for a person; the next save keeps every good key and leaves the bad one out.
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
        var reloaded = SettingsStore.Open(_folder.Path, _log);
        Assert.Equal((9, 1, 1), (reloaded.GetInt("Level"), reloaded.GetInt("HAS_RATED"), reloaded.GetInt("PrivacyPolicyShown")));
        // No second warning on reloading: the save left Broken out, so the new file has nothing to
        // complain about.
        Assert.Single(_lines.Entries);
    }

    /// <summary>Each case puts in place of the settings file something that is there but cannot be read.</summary>
    public static TheoryData<string> UnreadableFiles => new() { "a folder", "a link to nothing", "a pipe" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_never_written_over_and_the_run_keeps_settings_in_memory(string kind)
    {
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(SettingsPath);
                break;
            case "a link to nothing":
                // The target gone.json is never created, so the link itself exists but leads
                // nowhere.
                File.CreateSymbolicLink(SettingsPath, _folder.File("gone.json"));
                break;
            default:
                // Opening a pipe for reading normally blocks until something writes to it, and
                // nothing does here, so the store has to give up on it without waiting.
                _folder.Pipe(SettingsStore.FileName);
                break;
        }

        CheckNeverWrittenOver();
    }

    /// <summary>
    /// Root may read a file whatever its mode bits say, so the refusal tested here only happens to
    /// an ordinary user.
    /// </summary>
    [UnlessRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_never_written_over()
    {
        File.WriteAllText(SettingsPath, "{\"Level\": 8}");
        File.SetUnixFileMode(SettingsPath, UnixFileMode.None);

        CheckNeverWrittenOver();

        // Reading is allowed again only so that the test itself can compare the contents.
        File.SetUnixFileMode(SettingsPath, UnixFileMode.UserRead);
        Assert.Equal("{\"Level\": 8}", File.ReadAllText(SettingsPath));
    }

    /// <summary>With an unreadable settings file in place: the backup's values are used, changes stay in memory, and no file of the folder changes.</summary>
    private void CheckNeverWrittenOver()
    {
        // Written before the listing is taken, so that the backup belongs to the expected state of
        // the folder.
        File.WriteAllText(AtomicFile.BackupPath(SettingsPath), "{\"Level\": 5}");
        string[] before = Directory.GetFileSystemEntries(_folder.Path);

        var store = SettingsStore.Open(_folder.Path, _log);
        Assert.Equal(5, store.GetInt("Level"));
        store.SetInt("HAS_RATED", 1);
        // Clearing and setting again are the calls most likely to touch the disk, so both run
        // before the folder is compared.
        store.DeleteAll();
        store.SetInt("Level", 6);

        Assert.Equal(6, store.GetInt("Level"));
        var line = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"Settings file '{SettingsPath}' cannot be read (", line.Line, StringComparison.Ordinal);
        Assert.EndsWith($"this run starts from the backup '{AtomicFile.BackupPath(SettingsPath)}', keeps changes in memory and writes nothing over it", line.Line, StringComparison.Ordinal);
        // This compares names only, which catches a stray temporary file or a copy set aside. The
        // backup's contents therefore need their own check.
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder.Path));
        Assert.Equal("{\"Level\": 5}", File.ReadAllText(AtomicFile.BackupPath(SettingsPath)));
    }
}
