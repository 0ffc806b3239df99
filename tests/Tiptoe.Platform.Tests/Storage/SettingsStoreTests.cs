using System.Text;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly CapturingLogSink _lines = new();
    private readonly Log _log = new();

    public SettingsStoreTests() => _log.AddSink(_lines);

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
        store.SetInt("Negative", int.MinValue);
        store.SetInt("Gone", 7);
        store.DeleteKey("Gone");

        var reloaded = SettingsStore.Open(_folder.Path, _log);
        Assert.Equal(4, reloaded.GetInt("Level", 1));
        Assert.Equal(1, reloaded.GetInt("HAS_RATED", 0));
        Assert.Equal(int.MinValue, reloaded.GetInt("Negative", 0));
        Assert.False(reloaded.HasKey("Gone"));
        Assert.Equal(-5, reloaded.GetInt("Gone", -5));
        Assert.Empty(_lines.Entries);

        // A person can read and edit the file.
        string text = File.ReadAllText(SettingsPath);
        Assert.Contains("\"Level\": 4", text, StringComparison.Ordinal);
        Assert.True(text.IndexOf("HAS_RATED", StringComparison.Ordinal) < text.IndexOf("Level", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_change_is_on_disk_at_once_and_the_previous_file_is_the_backup()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 2);
        store.SetInt("Level", 3);

        Assert.Equal(3, SettingsStore.Open(_folder.Path, _log).GetInt("Level", 0));
        Assert.Contains("\"Level\": 2", File.ReadAllText(AtomicFile.BackupPath(SettingsPath)), StringComparison.Ordinal);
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
        store.DeleteAll();
        store.SetInt("HAS_RATED", 1);

        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("HAS_RATED", 0));
        Assert.False(store.HasKey("Level"));
    }

    public static TheoryData<string, byte[]> CorruptContents => new()
    {
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\n  \"Level\": 4,\n  \"HAS_") },
        { "not an object", Encoding.UTF8.GetBytes("[4]") },
        { "text value", Encoding.UTF8.GetBytes("{\"Level\": \"four\"}") },
        { "fraction", Encoding.UTF8.GetBytes("{\"Level\": 4.5}") },
        { "beyond int", Encoding.UTF8.GetBytes("{\"Level\": 4294967296}") },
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
        Assert.Equal(contents, File.ReadAllBytes(kept));
        Assert.Contains(kept, line.Line, StringComparison.Ordinal);

        // The game goes on: the next write makes a good file again.
        store.SetInt("Level", 2);
        Assert.Equal(2, SettingsStore.Open(_folder.Path, _log).GetInt("Level", 0));
        Assert.Single(_lines.Entries);
    }

    [Fact]
    public void A_corrupt_file_falls_back_to_a_good_backup_which_becomes_the_settings_again()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 6);
        store.SetInt("HAS_RATED", 1);
        File.WriteAllText(SettingsPath, "{\"Level\": 7, ");

        var recovered = SettingsStore.Open(_folder.Path, _log);

        Assert.Equal(6, recovered.GetInt("Level", 0));
        Assert.False(recovered.HasKey("HAS_RATED"));
        var line = Assert.Single(_lines.Entries);
        Assert.Contains("restored the backup", line.Line, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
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
        Assert.Contains("starting from defaults", Assert.Single(_lines.Entries).Line, StringComparison.Ordinal);
    }

    [Fact]
    public void What_a_killed_write_left_behind_is_ignored_and_removed()
    {
        SettingsStore.Open(_folder.Path, _log).SetInt("Level", 3);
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

        Assert.Equal(3, store.GetInt("Level", 0));
        var line = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not be saved", line.Line, StringComparison.Ordinal);
        Assert.Contains("\"Level\": 2", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }
}
