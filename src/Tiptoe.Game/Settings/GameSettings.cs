using Tiptoe.Platform;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Settings;

/// <summary>
/// The settings screen's values for one engine, read once from its settings store and checked as they are read: a
/// value out of its range (or a key the window keeps for itself) falls back to the default with one warning line and
/// is taken out of the file, so that it is never written back; a value of the wrong type the store has already
/// refused with its own warning. Keys that are no setting of the game stay in the file untouched. Every change is
/// saved at once through the store and reaches what it changes: input, bindings and interface scale here and now,
/// the mixer at the next frame's start (the window's mixer is in place by then), the window when a display setting
/// changed; the camera, the head-bob, the catch and the assistant read their values from here.
/// </summary>
public sealed class GameSettings : IEngineSystem
{
    private readonly Engine _engine;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private AudioSystem? _audioApplied;
    private int _audioVersion = -1;

    private GameSettings(Engine engine)
    {
        _engine = engine;
        foreach (var setting in SettingList.All)
        {
            if (setting != SettingList.WindowWidth && setting != SettingList.WindowHeight)
            {
                _values[setting.Key] = Read(setting);
            }
        }

        ReadWindowSize();
        SettingsApplier.ApplyNow(engine, this);
    }

    /// <summary>The settings of <paramref name="engine"/>, read from its store on first use.</summary>
    public static GameSettings Of(Engine engine) => engine.GetOrAddSystem(static e => new GameSettings(e));

    /// <summary>Counts the changes, so that what shows a value can tell when to show it again.</summary>
    public int Version { get; private set; }

    public int Get(IntSetting setting) => _values.TryGetValue(setting.Key, out int value) ? value : setting.Default;

    public bool IsOn(IntSetting setting) => Get(setting) != 0;

    /// <summary>A percentage setting as a fraction (100 is 1).</summary>
    public float Fraction(IntSetting setting) => Get(setting) / 100f;

    /// <summary>Saves <paramref name="value"/> (brought into the setting's range) and applies it.</summary>
    public void Set(IntSetting setting, int value)
    {
        if (Store(setting, value) && IsDisplay(setting))
        {
            _engine.App.RequestWindow(WindowMode());
        }
    }

    /// <summary>Saves the window's size, asking the window for both sides at once.</summary>
    public void SetWindowSize(int width, int height)
    {
        bool changed = Store(SettingList.WindowWidth, width);
        if (Store(SettingList.WindowHeight, height) || changed)
        {
            _engine.App.RequestWindow(WindowMode());
        }
    }

    public void SetOn(IntSetting setting, bool on) => Set(setting, on ? 1 : 0);

    /// <summary>Puts every binding back to its default.</summary>
    public void ResetBindings()
    {
        foreach (var action in GameActions.All)
        {
            Set(action.KeySetting, action.KeySetting.Default);
            Set(action.ButtonSetting, action.ButtonSetting.Default);
        }
    }

    /// <summary>The window as the display settings describe it.</summary>
    public WindowMode WindowMode() =>
        new(IsOn(SettingList.Fullscreen), IsOn(SettingList.VSync), Get(SettingList.WindowWidth), Get(SettingList.WindowHeight));

    /// <summary>Seconds between two characters the assistant types; 0 shows the text at once.</summary>
    public float TypingInterval => IsOn(SettingList.TextAtOnce) ? 0f : Get(SettingList.TypingMilliseconds) / 1000f;

    void IEngineSystem.BeginFrame()
    {
        // The mixer is the host's: the window installs its own before the first frame, a headless run gets one on first use.
        var audio = _engine.GetSystem<AudioSystem>();
        if (audio is not null && (audio != _audioApplied || _audioVersion != Version))
        {
            SettingsApplier.ApplyVolumes(audio, this);
            _audioApplied = audio;
            _audioVersion = Version;
        }
    }

    /// <summary>Saves and applies a value; false when it was the value already.</summary>
    private bool Store(IntSetting setting, int value)
    {
        int accepted = setting.Clamp(value);
        if (Get(setting) == accepted)
        {
            return false;
        }

        _values[setting.Key] = accepted;
        _engine.Settings.SetInt(setting.Key, accepted);
        Version++;
        SettingsApplier.ApplyNow(_engine, this);
        return true;
    }

    private int Read(IntSetting setting)
    {
        var store = _engine.Settings;
        if (!store.HasKey(setting.Key))
        {
            return setting.Default;
        }

        int saved = store.GetInt(setting.Key);
        if (setting.Accepts(saved))
        {
            return saved;
        }

        _engine.Log.Warning(FormattableString.Invariant(
            $"Setting \"{setting.Key}\" is {saved}, which is not one of its values ({setting.Min} to {setting.Max}{(setting.Allowed is null ? "" : ", not a reserved key")}): using the default {setting.Default}"));

        // Out of the file, so that no later save writes the bad value back.
        store.DeleteKey(setting.Key);
        return setting.Default;
    }

    // The two sides are one choice: when either is refused, both go back to the default, with one line.
    private void ReadWindowSize()
    {
        var (width, height) = (SettingList.WindowWidth, SettingList.WindowHeight);
        var store = _engine.Settings;
        int savedWidth = store.HasKey(width.Key) ? store.GetInt(width.Key) : width.Default;
        int savedHeight = store.HasKey(height.Key) ? store.GetInt(height.Key) : height.Default;
        if (!width.Accepts(savedWidth) || !height.Accepts(savedHeight))
        {
            _engine.Log.Warning(FormattableString.Invariant(
                $"Saved window size {savedWidth} x {savedHeight} is not one the game allows ({width.Min} x {height.Min} to {width.Max} x {height.Max}): using the default {width.Default} x {height.Default}"));
            store.DeleteKey(width.Key);
            store.DeleteKey(height.Key);
            (savedWidth, savedHeight) = (width.Default, height.Default);
        }

        _values[width.Key] = savedWidth;
        _values[height.Key] = savedHeight;
    }

    private static bool IsDisplay(IntSetting setting) =>
        setting == SettingList.Fullscreen || setting == SettingList.VSync || setting == SettingList.WindowWidth || setting == SettingList.WindowHeight;
}
