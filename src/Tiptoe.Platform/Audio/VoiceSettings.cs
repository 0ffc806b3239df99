namespace Tiptoe.Platform.Audio;

/// <summary>How a new voice starts.</summary>
/// <param name="Volume">Gain, 0 to 1, with the distance to the listener already applied.</param>
/// <param name="Pitch">Playback rate: 2 plays an octave up in half the time; 0 holds the voice still.</param>
/// <param name="Pan">Stereo position, -1 full left to 1 full right, 0 centred.</param>
/// <param name="Loop">Whether the voice starts over at the clip's end instead of finishing.</param>
/// <param name="Paused">Whether the voice starts held, waiting for <see cref="IAudioMixer.SetPaused"/>.</param>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan, bool Loop, bool Paused);
