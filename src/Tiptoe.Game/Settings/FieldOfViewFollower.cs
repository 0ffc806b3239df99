using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Settings;

/// <summary>Keeps its object's camera at the player's field of view, from the start and after every change of the settings.</summary>
public sealed class FieldOfViewFollower : SettingsView
{
    private Camera? _camera;
    protected override void Show(GameSettings settings)
    {
        _camera ??= GetComponent<Camera>();
        _camera?.FieldOfView = settings.Get(SettingList.FieldOfView);
    }
}
