using Tiptoe.Platform;

namespace Tiptoe.Game.Settings;

/// <summary>
/// A behaviour that shows what the settings hold: at its start and in any frame after they change (their
/// <see cref="GameSettings.Version"/> moves on), and at once when it has changed them itself and calls
/// <see cref="Refresh"/>. It draws nothing in the frames between, so a steady settings screen costs nothing.
/// </summary>
public abstract class SettingsView : Behaviour
{
    private int _shownVersion = -1;

    /// <summary>Whether the view knows what to show yet; it waits, and shows nothing, while not.</summary>
    protected virtual bool IsReady => true;

    protected override void OnStart() => Refresh();

    protected override void OnFrame() => Refresh();

    /// <summary>Shows the settings again when they changed since they were last shown.</summary>
    protected void Refresh()
    {
        var settings = GameSettings.Of(Game);
        if (!IsReady || settings.Version == _shownVersion)
        {
            return;
        }

        _shownVersion = settings.Version;
        Show(settings);
    }

    protected abstract void Show(GameSettings settings);
}
