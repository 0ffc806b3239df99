namespace Tiptoe.Platform.Audio;

/// <summary>
/// The ears of the game, usually on the active camera: spatial sources are heard from its position and facing.
/// With several enabled, the one enabled last is used.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private AudioSystem? _system;

    protected override void OnEnabled()
    {
        _system = AudioSystem.Of(Game);
        _system.Add(this);
    }

    protected override void OnDisabled()
    {
        _system?.Remove(this);
        _system = null;
    }
}
