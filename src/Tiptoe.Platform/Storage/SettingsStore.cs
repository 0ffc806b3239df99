using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Storage;

/// <summary>
/// The saved settings: integers under string keys, kept across runs.
/// <para>
/// On disk they are <c>settings.json</c> in the data folder: one JSON object whose members are the keys in ordinal
/// order, each with a 32-bit integer value, for example <c>{ "HAS_RATED": 1, "Level": 4 }</c>. Anything else
/// (empty, cut short, not an object, a value that is not an integer) counts as corrupt.
/// </para>
/// <para>
/// Every change is written at once through <see cref="AtomicFile"/>, which keeps the previous file as
/// <c>settings.json.bak</c>. A corrupt or unreadable file costs one warning line, is set aside as
/// <c>settings.json.corrupt-&lt;UTC time&gt;</c>, and the backup is used if it is good, else the defaults. A write
/// that fails costs one error line and the value stays in memory; nothing here throws into the game.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    private SettingsStore(string? filePath, Log? log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>The settings file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>A store that keeps nothing across runs, for tests and tools that do not care.</summary>
    public static SettingsStore InMemory() => new(null, null);

    /// <summary>Loads the store kept in <paramref name="dataFolder"/> (created when missing), recovering from a bad file as described above.</summary>
    public static SettingsStore Open(string dataFolder, Log log)
    {
        Directory.CreateDirectory(dataFolder);
        var store = new SettingsStore(Path.Combine(dataFolder, FileName), log);
        store.Load();
        return store;
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out int value) ? value : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and saves at once.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value)
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>Forgets every key, on disk too (the previous file stays as the backup).</summary>
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, SettingsFileFormat.Write(_values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Settings could not be saved to '{FilePath}': {OneLine(ex.Message)}");
        }
    }

    private void Load()
    {
        string path = FilePath!;
        string backup = AtomicFile.BackupPath(path);

        AtomicFile.DiscardUnfinishedWrite(path);

        if (!File.Exists(path))
        {
            if (File.Exists(backup) && TryReadFile(backup, out _))
            {
                _log?.Info($"Settings file '{path}' was missing; restored the backup '{backup}'");
                Save();
            }

            return;
        }

        if (TryReadFile(path, out string problem))
        {
            return;
        }

        bool setAside = TrySetAside(path, out string whereKept);

        // Restoring writes the settings file, which would turn a bad file still in place into the backup.
        bool restore = setAside && File.Exists(backup) && TryReadFile(backup, out _);
        string outcome = restore ? $"restored the backup '{backup}'" : "starting from defaults";
        _log?.Warning($"Settings file '{path}' is corrupt ({OneLine(problem)}); {whereKept}; {outcome}");
        if (restore)
        {
            Save();
        }
    }

    private bool TryReadFile(string path, out string problem)
    {
        byte[] contents;
        try
        {
            contents = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            problem = "unreadable: " + ex.Message;
            return false;
        }

        return SettingsFileFormat.TryRead(contents, _values, out problem);
    }

    /// <summary>Moves the bad file out of the way, keeping it for a person to look at; says where it went.</summary>
    private static bool TrySetAside(string path, out string whereKept)
    {
        string target = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        try
        {
            File.Move(path, target, overwrite: true);
            whereKept = $"kept as '{target}'";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            whereKept = $"could not be set aside ({OneLine(ex.Message)})";
            return false;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
