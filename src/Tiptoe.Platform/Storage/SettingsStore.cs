using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Storage;

/// <summary>
/// The saved settings: integers under string keys, kept across runs.
/// <para>
/// On disk they are <c>settings.json</c> in the data folder: one JSON object whose members are the keys in ordinal
/// order, each with a 32-bit integer value, for example <c>{ "HAS_RATED": 1, "Level": 4 }</c>. It is read leniently
/// where the meaning is plain (a byte-order mark, comments, trailing commas, 4.0 for 4).
/// </para>
/// <para>
/// Every change is written at once through <see cref="AtomicFile"/>, which keeps the previous file as
/// <c>settings.json.bak</c>. Each bad case costs one warning line and keeps what can be kept:
/// a key whose value is no 32-bit whole number is dropped, naming the key, and the others stay (the file as it was is
/// copied to <c>settings.json.corrupt-&lt;UTC time&gt;</c>); a file that is no JSON object (empty, cut short, binary)
/// is moved there and the backup is used if it is good, else the defaults; a file that is there but cannot be read (no
/// permission, a folder, a pipe, a link to nothing) is never written over: the run keeps its changes in memory.
/// A write that fails costs one error line and the value stays in memory; nothing here throws into the game.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    // Cleared when the file was there but could not be read: writing would replace what may be the player's progress.
    private bool _writable = true;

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

    /// <summary>Every key and its value, in ordinal order of the keys.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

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
        if (FilePath is null || !_writable)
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

        AtomicFile.DiscardUnfinishedWrites(path);

        var found = SavedFileReader.TryRead(path, out byte[] contents, out string problem);
        if (found == SavedFileReader.Outcome.Missing)
        {
            if (TryReadFile(backup))
            {
                _log?.Info($"Settings file '{path}' was missing; restored the backup '{backup}'");
                Save();
            }

            return;
        }

        if (found == SavedFileReader.Outcome.Unreadable)
        {
            // What could not be read may still be the player's progress: never write over it.
            _writable = false;
            string from = TryReadFile(backup) ? $"the backup '{backup}'" : "the defaults";
            _log?.Warning($"Settings file '{path}' cannot be read ({OneLine(problem)}); this run starts from {from}, keeps changes in memory and writes nothing over it");
            return;
        }

        var badKeys = new List<string>();
        if (SettingsFileFormat.TryRead(contents, _values, badKeys, out problem))
        {
            if (badKeys.Count > 0)
            {
                ReportBadKeys(path, badKeys);
            }

            return;
        }

        bool setAside = TrySetAside(path, move: true, out string whereKept);

        // Restoring writes the settings file, which would turn a bad file still in place into the backup.
        bool restore = setAside && TryReadFile(backup);
        string outcome = restore ? $"restored the backup '{backup}'" : "starting from defaults";
        _log?.Warning($"Settings file '{path}' is corrupt ({OneLine(problem)}); {whereKept}; {outcome}");
        if (restore)
        {
            Save();
        }
    }

    /// <summary>The good keys stay; the file as it was is copied aside for a person, and the next save leaves the bad keys out.</summary>
    private void ReportBadKeys(string path, List<string> badKeys)
    {
        TrySetAside(path, move: false, out string whereKept);
        string named = string.Join(", ", badKeys.ConvertAll(key => $"\"{OneLine(key)}\""));
        string subject = badKeys.Count == 1 ? $"the value of {named} is" : $"the values of {named} are";
        _log?.Warning($"Settings file '{path}': {subject} not a 32-bit whole number, set aside ({whereKept}); the other {_values.Count} keys are kept");
    }

    /// <summary>Fills the values from <paramref name="path"/> when it is there and holds settings; leaves them empty otherwise.</summary>
    private bool TryReadFile(string path)
    {
        _values.Clear();
        return SavedFileReader.TryRead(path, out byte[] contents, out _) == SavedFileReader.Outcome.Read
            && SettingsFileFormat.TryRead(contents, _values, [], out _);
    }

    /// <summary>Moves (or copies) the bad file out of the way, keeping it for a person to look at; says where it went.</summary>
    private static bool TrySetAside(string path, bool move, out string whereKept)
    {
        string target = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        try
        {
            if (move)
            {
                File.Move(path, target, overwrite: true);
            }
            else
            {
                File.Copy(path, target, overwrite: true);
            }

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
