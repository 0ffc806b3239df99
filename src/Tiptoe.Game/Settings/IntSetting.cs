namespace Tiptoe.Game.Settings;

/// <summary>
/// One saved setting: a whole number under <see cref="Key"/> in the settings file, from <see cref="Min"/> to
/// <see cref="Max"/>, <see cref="Default"/> when missing or refused; <see cref="Allowed"/> can refuse values inside the
/// range too (a key that is kept for something else).
/// </summary>
public sealed record IntSetting(string Key, int Default, int Min, int Max, Func<int, bool>? Allowed = null)
{
    /// <summary>A switch saved as 0 (off) or 1 (on).</summary>
    public static IntSetting Switch(string key, bool on) => new(key, on ? 1 : 0, 0, 1);

    public bool Accepts(int value) => value >= Min && value <= Max && (Allowed?.Invoke(value) ?? true);

    /// <summary>The nearest accepted value in range (the default when the range holds it but it is refused).</summary>
    public int Clamp(int value)
    {
        int clamped = Math.Clamp(value, Min, Max);
        return Accepts(clamped) ? clamped : Default;
    }
}
