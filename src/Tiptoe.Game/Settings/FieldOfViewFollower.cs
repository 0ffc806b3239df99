using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Settings;

/// <summary>Keeps its object's camera at the player's field of view, from the start and after every change of the settings.</summary>
public sealed class FieldOfViewFollower : Behaviour
{
    private Camera? _camera;
    private int _shownVersion = -1;

    protected override void OnFrame()
    {
        var settings = GameSettings.Of(Game);
        if (settings.Version == _shownVersion)
        {
            return;
        }

        _camera ??= GetComponent<Camera>();
        _camera?.FieldOfView = settings.Get(SettingList.FieldOfView);
        _shownVersion = settings.Version;
    }

    protected override void OnStart() => OnFrame();
}
